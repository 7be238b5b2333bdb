/*
 * Resolves a scroll view through its finder and starts a tween on it, without waiting for the
 * tween or ending the step itself. If no ScrollRect is found, nothing moves.
 */
using Drussel;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Scrolls the found scroll view to a vertical position over 0.5 s; not registered.</summary>
public sealed class ScrollMoveCommand : AbstractGuideCommand
{
    public const float DURATION = 0.5f;

    private IUINodeFinder? m_Finder;
    private float m_Val;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0) return;
        m_Finder = pv[0] as IUINodeFinder;
        // Without a second parameter the target position stays 0.
        if (pv.Length > 1) m_Val = Helper.String2Float(pv[1] as string);
    }

    protected override void OnStart()
    {
        ScrollRect? view = m_Finder?.FindNode(false)?.SceneObject.GetComponent<ScrollRect>();
        if (view != null) TweenExtend.DoScrollVertical(view, m_Val, DURATION);
    }
}
