using System.Numerics;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// One laid-out character: corners in pixels relative to the bottom-left of the text box (y up),
/// its place in a glyph atlas (uv, v from the top) and its colour after rich-text tags.
/// </summary>
public struct GlyphQuad
{
    public Vector2 Min;
    public Vector2 Max;
    public Rect UV;
    public Color Color;
    public Texture? Atlas;
    public char Character;

    /// <summary>Where the character stands in the source text (tags included), so callers can map quads back to it.</summary>
    public int SourceIndex;
}
