using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

/// <summary>Turns its object round and round, a full turn each half second, until told to stop.</summary>
public class RotateSelf : Behaviour
{
    public Tween? m_Anim;

    public void StartRotate()
    {
        if (m_Anim != null && m_Anim.IsActive) return;
        m_Anim = Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 0.5f, RotateMode.FullAngles).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void EndRotate()
    {
        if (m_Anim == null) return;
        Transform.KillTweens();
        m_Anim = null;
    }
}
