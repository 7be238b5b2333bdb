using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>
/// While enabled: an endless vertical bob and an endless sway. Disabling leaves them; the next enabling or
/// <see cref="Kill"/> stops them, and they go with their target.
/// </summary>
public sealed class SequenceAnim : Behaviour
{
    public Transform? m_TrsPlay;
    public float m_Duration = 0.3f;
    public float m_Angle;
    private Sequence? m_Sequene;
    private Sequence? m_Sequene2;

    public Sequence? bob => m_Sequene;

    public Sequence? sway => m_Sequene2;

    protected override void OnEnable()
    {
        m_TrsPlay ??= Transform;
        Kill();
        m_Sequene = Anim.PlayPingPongMoveY(m_TrsPlay, 0.4f, m_Duration);
        Sequence sway = Tween.Sequence();
        var turn = new Vector3(0f, 0f, m_Angle);
        sway.Append(m_TrsPlay.TweenLocalRotate(turn, m_Duration, RotateMode.FullAngles));
        sway.Append(m_TrsPlay.TweenLocalRotate(Vector3.Zero, m_Duration));
        sway.Append(m_TrsPlay.TweenLocalRotate(-turn, m_Duration, RotateMode.FullAngles));
        sway.Append(m_TrsPlay.TweenLocalRotate(Vector3.Zero, m_Duration));
        m_Sequene2 = sway.SetLoops(-1).SetTarget(m_TrsPlay);
    }

    public void Kill()
    {
        m_Sequene?.Kill();
        m_Sequene2?.Kill();
        m_Sequene = null;
        m_Sequene2 = null;
    }
}
