using Engine.Scenes;

namespace Drussel;

/// <summary>Base of tweens set up on templates; plays on its first frame when asked to.</summary>
public class TweenBehaviour : Behaviour
{
    protected bool m_DebugFlag;
    protected bool m_AutoPlayOnStart;
    protected bool m_IsLoop;

    public bool autoPlayOnStart
    {
        get => m_AutoPlayOnStart;
        set => m_AutoPlayOnStart = value;
    }

    public bool isLoop
    {
        get => m_IsLoop;
        set => m_IsLoop = value;
    }

    protected override void OnStart()
    {
        if (m_AutoPlayOnStart) StartAnim(0f);
    }

    public virtual void StartAnim(float delayTime)
    {
    }

    public virtual void StopAnim()
    {
    }
}
