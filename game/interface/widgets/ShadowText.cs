using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// A text drawn with a dark copy of its glyphs under it, in one graphic: the battle's numbers read over any
/// ground at the cost of one text each.
/// </summary>
public sealed class ShadowText : Text
{
    public Color ShadowColor { get; set; } = new(0.12f, 0.06f, 0.08f, 0.85f);

    /// <summary>Where the shadow lies from the glyphs, in canvas pixels (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    protected override void BuildGlyphMesh(MeshBuilder mesh, Rect r, IReadOnlyList<GlyphQuad> quads)
    {
        // Every shadow first, so no glyph's shadow falls over its neighbour; page by page, as the glyphs.
        IReadOnlyList<int> order = ByPage(quads);
        for (int k = 0; k < order.Count; k++)
        {
            GlyphQuad q = quads[order[k]];
            Color c = new(ShadowColor.R, ShadowColor.G, ShadowColor.B, ShadowColor.A * q.Color.A);
            AddTexturedRect(mesh, q.Atlas, Rect.MinMax(r.XMin + q.Min.X + ShadowOffset.X, r.YMin + q.Min.Y + ShadowOffset.Y,
                r.XMin + q.Max.X + ShadowOffset.X, r.YMin + q.Max.Y + ShadowOffset.Y), q.UV, c);
        }
        base.BuildGlyphMesh(mesh, r, quads);
    }
}
