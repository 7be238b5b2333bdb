using Drussel;
using Engine.Scenes;
using Engine.Tweening;

/// <summary>An endless rise of random height, time and delay.</summary>
public class AnimMoveUp : Behaviour
{
    private Action? m_Again;

    protected override void OnStart() => NewRise().SetLoops(-1, LoopType.Restart);

    /// <summary>One rise with new random values; it starts the next when it completes.</summary>
    public void PlayAnim()
    {
        m_Again ??= PlayAnim;
        NewRise().OnComplete(m_Again);
    }

    private Tween NewRise()
    {
        int y = RandomHelper.Range(160, 300);
        float time = RandomHelper.Range(3.5f, 5f);
        float delay = RandomHelper.Range(0.6f, 1.2f);
        return Transform.TweenLocalMoveY(y, time).SetDelay(delay);
    }
}
