using System.Numerics;
using Drussel;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// A bubble that follows an interface node and bobs beside it. Arguments: close flag (not read), language
/// key, finder of the node or "null", offset ("x|y|z") or "null", band (read by the command).
/// </summary>
public sealed class MyGuideWordsPanel : AbstractAnimPanel
{
    public const float LIMIT_X = 200f;
    public const float BOB_TIME = 1f;

    internal SceneObject? m_ObjGuide;
    internal Text? m_TxtTip;
    private RectTransform? m_Target;
    private Vector3 m_OffsetPos = Vector3.Zero;
    private Vector3 m_OldPos;
    private Vector3 m_MoveToPos = new(0f, 15f, 0f);

    public SceneObject? bubble => m_ObjGuide;

    public RectTransform? target => m_Target;

    public Vector3 GetTipPos() => m_Target != null && m_Target.IsAlive ? m_Target.Position : Vector3.Zero;

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        m_ObjGuide?.SetActive(false);
        m_Target = null;
        m_OffsetPos = Vector3.Zero;
        if (args == null || args.Length == 0 || m_ObjGuide == null) return;
        m_ObjGuide.SetActive(true);
        if (m_TxtTip != null && args.Length > 1) m_TxtTip.Value = TDLanguageTable.Get(args[1] as string);
        if (args.Length > 2 && !IsNull(args[2])) m_Target = (args[2] as IUINodeFinder)?.FindNode(false) as RectTransform;
        if (args.Length > 3 && !IsNull(args[3])) m_OffsetPos = Helper.String2Vector3(args[3] as string, '|');
        Placement();
    }

    private static bool IsNull(object? arg) => arg as string == "null";

    protected override void OnUpdate()
    {
        // Placed again only when the node moved: placing restarts the bob, which would never show otherwise.
        if (m_Target != null && m_Target.IsAlive && m_Target.Position != m_OldPos) Placement();
    }

    private void Placement()
    {
        if (m_Target == null || !m_Target.IsAlive || m_ObjGuide == null) return;
        Transform t = m_ObjGuide.Transform;
        t.Position = m_Target.Position;
        Vector3 p = t.LocalPosition;
        t.LocalPosition = new Vector3(Math.Clamp(p.X + m_OffsetPos.X, -LIMIT_X, LIMIT_X), p.Y + m_OffsetPos.Y, p.Z + m_OffsetPos.Z);
        t.KillTweens();
        if (m_MoveToPos.LengthSquared() >= 1e-10f)
            t.TweenLocalMove(t.LocalPosition + m_MoveToPos, BOB_TIME).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(true);
        m_OldPos = m_Target.Position;
    }

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }
}
