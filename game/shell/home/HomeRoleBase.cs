/*
 * Builds one figure from a save entry, with skeleton and animator controller chosen by body.
 * Assets come through HomeCtrl's shared loader, which HomeCtrl releases when it is destroyed.
 */
using Drussel;
using Engine.Animation;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>One disciple standing idle in the home scene, dressed in its body and head.</summary>
public sealed class HomeRoleBase : Behaviour
{
    public const int SORTING_ORDER = 5;
    public const float SKELETON_START_DELAY = 0.05f;

    private Figure? m_Figure;

    public Figure? figure => m_Figure;

    public void Init(RoleSaveData saved)
    {
        Animator animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        m_Figure = GetComponent<Figure>() ?? SceneObject.AddComponent<Figure>();
        // Starting value only: HomeCtrl then spreads the figures by depth, so the third from the
        // back gets 5 + 2 * 20 = 45.
        m_Figure.SortingOrder = SORTING_ORDER;

        RoleFigures.Dress(m_Figure, RoleFigures.LoadSkeletonData(HomeCtrl.resLoader, saved.body), saved.head);
        // The local keeps the delayed call on this figure.
        Figure skeleton = m_Figure;
        CustomExtensions.CallWithDelay(this, () => skeleton.Initialize(true), SKELETON_START_DELAY);

        animator.Controller = RoleFigures.LoadController(HomeCtrl.resLoader, saved.body);
        animator.SetFloat("Speed", 0f);
    }
}
