/*
 * Tweens its transform to an end position, in local or world space. The start position is settled
 * once, on creation or on the first StartAnim, whichever comes first. StartAnim optionally places
 * the object there, builds the tween and keeps it as the current one until it completes or
 * StopAnim kills it.
 */
using System.Numerics;
using Engine.Tweening;

namespace Drussel;

/// <summary>Moves its object from a start to an end position (local or world), elastic by default.</summary>
public sealed class PositionTweenBehaviour : TweenBehaviour
{
    private float m_DelayTime;
    private bool m_IsLocalPosition = true;
    /// <summary>
    /// Read only in the single run of InitStartPosition; setting it after that has no effect.
    /// </summary>
    private bool m_AutoSyncStartPosition;
    private bool m_AdjustStartPosition = true;
    private Vector3 m_StartPos;
    private Vector3 m_EndPosition;
    private float m_Duration = 0.6f;
    private Ease m_EaseMode = Ease.ElasticOut;
    /// <summary>
    /// Passed with m_V1 to the ease of the local move only; the world move uses the ease without
    /// them.
    /// </summary>
    private float m_V0 = 0.1f;
    private float m_V1 = 0.3f;
    private Tween? m_Tweener;
    private bool m_HasInit;

    public Vector3 startPos
    {
        get => m_StartPos;
        set => m_StartPos = value;
    }

    public Vector3 endPos
    {
        get => m_EndPosition;
        set => m_EndPosition = value;
    }

    public float delayTime
    {
        get => m_DelayTime;
        set => m_DelayTime = value;
    }

    public bool isLocalPosition
    {
        get => m_IsLocalPosition;
        set => m_IsLocalPosition = value;
    }

    public bool autoSyncStartPosition
    {
        get => m_AutoSyncStartPosition;
        set => m_AutoSyncStartPosition = value;
    }

    public bool adjustStartPosition
    {
        get => m_AdjustStartPosition;
        set => m_AdjustStartPosition = value;
    }

    public float duration
    {
        get => m_Duration;
        set => m_Duration = value;
    }

    public Ease easeMode
    {
        get => m_EaseMode;
        set => m_EaseMode = value;
    }

    public Tween? tweener => m_Tweener;

    protected override void OnCreate() => InitStartPosition();

    public void InitStartPosition()
    {
        // Without this guard a replay would sample the position again, and the object may by then
        // stand at the end of its last move.
        if (m_HasInit) return;
        m_HasInit = true;
        if (m_AutoSyncStartPosition) m_StartPos = m_IsLocalPosition ? Transform.LocalPosition : Transform.Position;
    }

    public override void StartAnim(float delayTime)
    {
        InitStartPosition();
        Tween tween;
        if (m_IsLocalPosition)
        {
            if (m_AdjustStartPosition) Transform.LocalPosition = m_StartPos;
            tween = Transform.TweenLocalMove(m_EndPosition, m_Duration).SetEase(m_EaseMode, m_V0, m_V1);
        }
        else
        {
            if (m_AdjustStartPosition) Transform.Position = m_StartPos;
            tween = Transform.TweenMove(m_EndPosition, m_Duration).SetEase(m_EaseMode);
        }
        Tween started = tween;
        tween.OnComplete(() =>
        {
            // Clears the handle only if it still holds this tween, so an older tween that
            // completes late can't drop a newer one.
            if (m_Tweener == started) m_Tweener = null;
        });
        // A positive argument wins over the field. The automatic start passes 0, so a field of 0.5
        // gives 0.5 s there, while StartAnim(2) waits 2 s.
        float delay = delayTime > 0f ? delayTime : m_DelayTime > 0f ? m_DelayTime : 0f;
        if (delay > 0f) tween.SetDelay(delay);
        m_Tweener = tween;
    }

    public override void StopAnim()
    {
        if (m_Tweener == null) return;
        m_Tweener.Kill();
        m_Tweener = null;
    }
}
