/*
 * Lays out a speech bubble and a pointing hand from a positional argument list, in which later
 * entries are optional. OnPanelOpen hides both parts first, then shows and places what the
 * arguments provide. Once the hide animation completes, the panel closes itself.
 */
using System.Numerics;
using Drussel;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// A speech bubble with an optional pointing hand. Arguments: close flag (not read), language key, finder
/// of the bubble's anchor, bubble offset ("x|y|z"), finder of the hand's place, finder of its move target.
/// </summary>
public sealed class GuideWordsPanel : AbstractAnimPanel
{
    public const float HAND_MOVE_TIME = 1f;

    internal SceneObject? m_ObjGuide;
    internal Image? m_ImgGuideHand;

    public SceneObject? bubble => m_ObjGuide;

    public Image? hand => m_ImgGuideHand;

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        m_ObjGuide?.SetActive(false);
        m_ImgGuideHand?.SceneObject.SetActive(false);
        if (args == null || args.Length < 2 || m_ObjGuide == null) return;

        m_ObjGuide.SetActive(true);
        Text? words = m_ObjGuide.GetComponentInChildren<Text>();
        if (words != null) words.Value = TDLanguageTable.Get(args[1] as string);
        Transform bubbleT = m_ObjGuide.Transform;
        if (args.Length > 2 && Find(args[2]) is Transform anchor) bubbleT.Position = anchor.Position;
        // Added in local space after the anchor's world position is set: "0|50|0" puts the bubble
        // 50 local units above the anchor.
        if (args.Length > 3) bubbleT.LocalPosition += Helper.String2Vector3(args[3] as string, '|');
        if (args.Length <= 4 || m_ImgGuideHand == null) return;

        Transform handT = m_ImgGuideHand.Transform;
        m_ImgGuideHand.SceneObject.SetActive(true);
        if (Find(args[4]) is Transform place) handT.Position = place.Position;
        if (args.Length > 5 && Find(args[5]) is Transform target)
        {
            // The move loops without end, so one left from an earlier opening must be killed or
            // both would move the hand.
            handT.KillTweens();
            handT.TweenMove(target.Position, HAND_MOVE_TIME).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(true);
        }
    }

    /// <summary>
    /// An argument that is no finder gives null, and the caller skips that placement.
    /// </summary>
    private static Transform? Find(object? finder) => (finder as IUINodeFinder)?.FindNode(false);

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }
}
