namespace Engine.Tweening;

/// <summary>A step of a sequence that only runs a callback when the sequence reaches it.</summary>
internal sealed class CallbackStep : Tween
{
    internal void Setup(Action callback)
    {
        m_onComplete = callback;
        m_duration = 0f;
    }

    protected override void Begin() { }

    protected override void Evaluate(float eased, int loop) { }
}
