using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>How to lay a text out: font, size, colour, alignment, wrapping and the box it goes in (pixels).</summary>
public struct TextSettings
{
    /// <summary>Font name under the content's fonts, or null for the default fallback chain.</summary>
    public string? FontName;
    public int FontSize;
    public float LineSpacing;
    public TextAnchor Alignment;
    public bool RichText;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    public bool BestFit;
    public int MinSize;
    public int MaxSize;
    public Color Color;

    /// <summary>Width and height of the box the text is laid out in.</summary>
    public Vector2 Extents;

    public static TextSettings Default(int fontSize, Vector2 extents) => new()
    {
        FontSize = fontSize,
        LineSpacing = 1f,
        Alignment = TextAnchor.UpperLeft,
        RichText = true,
        HorizontalOverflow = HorizontalWrapMode.Wrap,
        VerticalOverflow = VerticalWrapMode.Truncate,
        MinSize = 10,
        MaxSize = 40,
        Color = Color.White,
        Extents = extents,
    };
}
