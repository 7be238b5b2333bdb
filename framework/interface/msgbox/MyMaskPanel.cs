using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>A mask whose background fades in when it opens and out when it closes, in real time.</summary>
public class MyMaskPanel : AbstractPanel
{
    public const float MASK_ALPHA = 0.4f;
    public const float FADE_TIME = 0.4f;

    protected RawImage? m_BgImage;

    public RawImage? bgImage
    {
        get => m_BgImage;
        set => m_BgImage = value;
    }

    protected override void OnOpen()
    {
        if (m_BgImage == null) return;
        m_BgImage.KillTweens();
        m_BgImage.Color = m_BgImage.Color.WithAlpha(0f);
        m_BgImage.TweenFade(MASK_ALPHA, FADE_TIME).SetUpdate(true);
    }

    protected override void OnClose()
    {
        if (m_BgImage == null) return;
        m_BgImage.KillTweens();
        m_BgImage.TweenFade(0f, FADE_TIME).SetUpdate(true);
    }
}
