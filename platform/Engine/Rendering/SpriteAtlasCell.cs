namespace Engine.Rendering;

/// <summary>A rectangle of an atlas texture in pixels from its top-left that is not a sprite (the white cell).</summary>
public sealed class SpriteAtlasCell
{
    public int X;
    public int Y;
    public int W;
    public int H;
}
