using System.Numerics;
using Drussel;
using Engine.Hosting;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The home scene's content: the courtyard backdrop, the home music, and one idle figure per living
/// disciple (up to <see cref="MAX_FIGURES"/>) near the centre, the lower ones drawn in front.
/// </summary>
public sealed class HomeCtrl : Behaviour
{
    public const float SPREAD = 2f;
    /// <summary>Sorting orders between two figures, more than any figure has parts.</summary>
    public const int DEPTH_STEP = 20;
    /// <summary>Figures in the courtyard at most: twice the roster limit, so every roster made in play shows whole.</summary>
    public const int MAX_FIGURES = 40;

    private static ResLoader? m_ResLoader;

    static HomeCtrl()
    {
        EngineRuntime.AfterReset += static () => m_ResLoader = null;
    }

    public static ResLoader resLoader => m_ResLoader ??= ResLoader.Allocate(nameof(HomeCtrl));

    public void init()
    {
        LoadBackdrop();
        AudioMgr.S.PlayBg(GameplayMgr.HOME_BGM, true);
        List<RoleSaveData>? roles = PlayerInfoMgr.data?.roleDatas?.saveDatas;
        if (roles == null) return;
        // Play cannot make more than the roster limit; a save with thousands would cost every home frame.
        int shown = Math.Min(roles.Count, MAX_FIGURES);
        if (shown < roles.Count) Log.w("HomeCtrl: {0} disciples, the courtyard shows the first {1}", roles.Count, shown);
        var figures = new List<HomeRoleBase>(shown);
        for (int i = 0; i < shown; i++)
        {
            var obj = new SceneObject("HomeRole_" + (int)roles[i].id);
            obj.Transform.SetParent(Transform, false);
            float x = RandomHelper.Range(-SPREAD, SPREAD);
            float y = RandomHelper.Range(-SPREAD, SPREAD);
            obj.Transform.LocalPosition = new Vector3(x, y, 0f);
            obj.Transform.LocalScale = Vector3.One;
            HomeRoleBase role = obj.AddComponent<HomeRoleBase>();
            role.Init(roles[i]);
            figures.Add(role);
        }
        OrderByDepth(figures);
    }

    /// <summary>The courtyard under everything, centred where the figures stand; without it the camera's plain colour shows.</summary>
    private void LoadBackdrop()
    {
        // A miss is logged where it happens: by the loader, or by the atlas the template draws from.
        object? template = resLoader.LoadSync(HomeBackdrop.NAME);
        if (HomeBackdrop.SpriteOf(template) == null)
        {
            Log.w("HomeCtrl: no backdrop, the home scene keeps its plain colour");
            return;
        }
        SceneObject backdrop = SceneObject.Instantiate((SceneObject)template!);
        backdrop.Name = HomeBackdrop.NAME;
        backdrop.Transform.Position = new Vector3(Transform.Position.X, Transform.Position.Y, 0f);
    }

    /// <summary>Figures standing higher on the screen are further away: they draw first, each above the figure order.</summary>
    private static void OrderByDepth(List<HomeRoleBase> figures)
    {
        // Highest first; the order is stable, so figures on one line keep the roster's order.
        int rank = 0;
        foreach (HomeRoleBase r in figures.OrderByDescending(static r => r.Transform.LocalPosition.Y))
        {
            if (r.figure is { } f) f.SortingOrder = HomeRoleBase.SORTING_ORDER + rank * DEPTH_STEP;
            rank++;
        }
    }

    protected override void OnDestroy()
    {
        if (m_ResLoader == null) return;
        m_ResLoader.ReleaseAllRes();
        m_ResLoader.Recycle2Cache();
        m_ResLoader = null;
    }
}
