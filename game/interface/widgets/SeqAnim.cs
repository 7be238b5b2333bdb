/*
 * Runs one endless tween sequence on the object while it is enabled, picked by m_Type each time
 * OnEnable runs; OnDisable kills it through Stop.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>While enabled: an endless punch-rotation (type 0) or an endless scale pulse (any other type).</summary>
public sealed class SeqAnim : Behaviour
{
    private Sequence? m_Seq;
    public int m_Type;

    public Sequence? sequence => m_Seq;

    protected override void OnEnable()
    {
        // Ends any earlier sequence first, so two never drive the same transform.
        Stop();
        Sequence seq = Tween.Sequence();
        if (m_Type == 0)
        {
            seq.Append(Transform.TweenPunchRotation(new Vector3(0f, 0f, 15f), 1f, 4, 1f));
        }
        else
        {
            // Half a second up to 1.05 and half back to 1 make a one-second loop.
            seq.Append(Transform.TweenScale(1.05f, 0.5f));
            seq.Append(Transform.TweenScale(1f, 0.5f));
        }
        m_Seq = seq.SetLoops(-1).SetTarget(Transform);
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        m_Seq?.Kill();
        m_Seq = null;
    }
}
