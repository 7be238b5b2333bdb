/*
 * Fades a full-screen image to opaque over the old panel and back to clear over the new one, by
 * overriding the two effect steps of TransitionPanel. Each step must end in its finish callback,
 * at once without an image or else when the tween completes, because the base class only moves on
 * from there.
 */
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>A covering panel that fades a full-screen image in over the old panel and out over the new one.</summary>
public class ColorFadeTransition : TransitionPanel
{
    public Image? m_FadeImage;
    public float m_FadeInDuration = 0.5f;
    public float m_FadeOutDelayTime;
    public float m_FadeOutDuration = 1f;

    protected override void TransitionIn(AbstractPanel? panel)
    {
        if (m_FadeImage == null)
        {
            OnTransitionInFinish();
            return;
        }
        Color c = m_FadeImage.Color;
        m_FadeImage.KillTweens();
        // Only alpha is reset, so the image's own red, green and blue set the cover colour.
        m_FadeImage.Color = c with { A = 0f };
        m_FadeImage.TweenFade(1f, m_FadeInDuration).SetEase(Ease.Linear).OnComplete(OnTransitionInFinish);
    }

    protected override void TransitionOut(AbstractPanel? panel)
    {
        if (m_FadeImage == null)
        {
            OnTransitionOutFinish();
            return;
        }
        // Stops a fade-in still running, so two tweens never drive the same alpha.
        m_FadeImage.KillTweens();
        ColorTween fade = m_FadeImage.TweenFade(0f, m_FadeOutDuration).SetEase(Ease.Linear);
        if (m_FadeOutDelayTime > 0f) fade.SetDelay(m_FadeOutDelayTime);
        fade.OnComplete(OnTransitionOutFinish);
    }
}
