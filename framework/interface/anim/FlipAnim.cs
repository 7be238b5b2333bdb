/*
 * Folds the front page's x scale to 0, then opens the back page from 0 to 1, and swaps the two
 * references so that the next call turns back. Nothing happens unless both pages are set.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Drussel;

/// <summary>Turns two pages like a card: the front folds to nothing, then the back unfolds.</summary>
public sealed class FlipAnim : Behaviour
{
    public const float DEFAULT_DURATION = 0.3f;

    private Transform? m_FrontPage;
    private Transform? m_BackPage;

    public Transform? frontPage
    {
        get => m_FrontPage;
        set => m_FrontPage = value;
    }

    public Transform? backPage
    {
        get => m_BackPage;
        set => m_BackPage = value;
    }

    public void FlipPage() => FlipPage(Ease.Default, DEFAULT_DURATION);

    public void FlipPage(Ease easeType, float duration)
    {
        if (m_FrontPage == null || m_BackPage == null) return;
        m_FrontPage.LocalScale = Vector3.One;
        m_BackPage.LocalScale = new Vector3(0f, 1f, 1f);
        m_FrontPage.TweenScaleX(0f, duration).SetEase(easeType);
        // The delay equals the front's folding time, so the whole turn takes twice the duration,
        // 0.6 by default.
        m_BackPage.TweenScaleX(1f, duration).SetDelay(duration).SetEase(easeType);
        (m_FrontPage, m_BackPage) = (m_BackPage, m_FrontPage);
    }
}
