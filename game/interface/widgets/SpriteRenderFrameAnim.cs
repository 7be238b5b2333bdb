using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>Frame animation of the sprite renderer on the same object.</summary>
public sealed class SpriteRenderFrameAnim : FrameAnim
{
    private SpriteRenderer? _mImg;

    protected override void OnCreate() => _mImg = GetComponent<SpriteRenderer>();

    protected override void ShowSprite(Sprite? sprite)
    {
        if (_mImg != null) _mImg.Sprite = sprite;
    }
}
