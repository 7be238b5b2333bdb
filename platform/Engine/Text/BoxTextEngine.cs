/*
 * Splits text into lines in one pass over its characters, then, if the caller gives a list, places
 * one box per visible character in a second pass. Both passes take widths from the same
 * per-character advance, so measured and placed text agree. Measuring alone runs the first pass
 * with no list. Nothing is kept between calls.
 */
using System.Numerics;

namespace Engine.Text;

/// <summary>
/// A font-free layout: every character is a box 0.55 em wide (1 em for wide characters), lines of
/// 1.2 em. It measures and wraps like a real engine would (same break rules), without glyph images.
/// </summary>
public sealed class BoxTextEngine : ITextEngine
{
    public TextLayoutInfo Generate(ReadOnlySpan<char> text, in TextSettings s, List<GlyphQuad>? into)
    {
        int size = Math.Max(1, s.FontSize);
        float lineH = size * 1.2f * (s.LineSpacing <= 0 ? 1f : s.LineSpacing);
        // Without wrapping or a positive box width the limit is never reached, so only newlines
        // end lines.
        float maxW = s.HorizontalOverflow == HorizontalWrapMode.Wrap && s.Extents.X > 0 ? s.Extents.X : float.MaxValue;
        var lines = new List<(int start, int end, float width)>();
        int lineStart = 0, breakAt = -1;
        float x = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i, x));
                lineStart = i + 1;
                breakAt = -1;
                x = 0;
                continue;
            }
            float adv = Advance(c, size);
            if (i > lineStart && LineBreakRules.CanBreakBefore(text[i - 1], c)) breakAt = i;
            // Spaces may run past the edge. A line keeps at least one character, so a box narrower
            // than a character still moves forward.
            if (!LineBreakRules.IsSpace(c) && x + adv > maxW && i > lineStart)
            {
                // At the last place the rules allow; a run with none breaks where it overflows.
                int at = breakAt > lineStart ? breakAt : i;
                // Characters after the break are already counted in x, so their width moves to the
                // next line: at size 20, x = 55 with two carried characters leaves 33 and starts
                // the next line at 22.
                float carried = Width(text, at, i, size);
                lines.Add((lineStart, at, x - carried));
                lineStart = at;
                breakAt = -1;
                x = carried;
            }
            x += adv;
        }
        // Added outside the loop, so empty text or a final newline still gives an empty last line.
        lines.Add((lineStart, text.Length, x));
        float width = 0;
        foreach ((int _, int _, float w) in lines) width = MathF.Max(width, w);
        float height = lines.Count * lineH;
        if (into != null)
        {
            float boxH = s.Extents.Y;
            // Y grows upward from the box's bottom; the quotient picks the row, the remainder the
            // column. Two 24-high lines in a 100-high box start from 100, 74 or 48.
            float top = ((int)s.Alignment / 3) switch
            {
                0 => boxH,
                1 => (boxH + height) * 0.5f,
                _ => height,
            };
            for (int li = 0; li < lines.Count; li++)
            {
                (int start, int end, float w) = lines[li];
                float left = ((int)s.Alignment % 3) switch
                {
                    0 => 0,
                    1 => (s.Extents.X - w) * 0.5f,
                    _ => s.Extents.X - w,
                };
                float baseY = top - (li + 1) * lineH;
                float cx = left;
                for (int i = start; i < end; i++)
                {
                    float adv = Advance(text[i], size);
                    if (!char.IsWhiteSpace(text[i]))
                        into.Add(new GlyphQuad { Min = new Vector2(cx, baseY), Max = new Vector2(cx + adv * 0.9f, baseY + size), Color = s.Color, Character = text[i], SourceIndex = i });
                    cx += adv;
                }
            }
        }
        return new TextLayoutInfo(size, width, height, lines.Count);
    }

    public Vector2 PreferredSize(ReadOnlySpan<char> text, in TextSettings s)
    {
        TextLayoutInfo info = Generate(text, s, null);
        return new Vector2(info.Width, info.Height);
    }

    private static float Width(ReadOnlySpan<char> text, int from, int to, int size)
    {
        float w = 0;
        for (int i = from; i < to; i++) w += Advance(text[i], size);
        return w;
    }

    private static float Advance(char c, int size) => (c >= 0x2E80 ? 1f : 0.55f) * size;
}
