using Engine.Rendering;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Frame animation of the interface image on the same object.</summary>
public sealed class ImageFrameAnim : FrameAnim
{
    private Image? _mImg;

    protected override void OnCreate() => _mImg = GetComponent<Image>();

    protected override void ShowSprite(Sprite? sprite)
    {
        if (_mImg != null) _mImg.Sprite = sprite;
    }
}
