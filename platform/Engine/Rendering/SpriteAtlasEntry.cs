namespace Engine.Rendering;

/// <summary>One sprite in a <see cref="SpriteAtlasIndex"/>.</summary>
public sealed class SpriteAtlasEntry
{
    public string Name = string.Empty;
    public int X;
    public int Y;
    public int W;
    public int H;
    public float PivotX = 0.5f;
    public float PivotY = 0.5f;
    public float PixelsPerUnit;

    /// <summary>Left, bottom, right, top slice insets in pixels (optional).</summary>
    public float[]? Border;
}
