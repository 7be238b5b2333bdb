/*
 * Turns a source string into a flat list of RichTextChar, each stamped with the colour and size in
 * force at that point. Parse walks the text once and offers each '<' to TryTag, which either
 * consumes a whole tag and updates the running colour or size, or declines so that the '<' is
 * added as an ordinary character. Opening tags push the previous value on a stack and end tags pop
 * it. The caller owns the list and both stacks, and Parse clears them before use.
 */
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Reads the rich-text subset: &lt;color=#RRGGBB(AA)&gt; or &lt;color=name&gt;, &lt;size=N&gt;, and
/// &lt;b&gt; / &lt;i&gt; (accepted and ignored), each closed by its end tag. Anything else that looks
/// like a tag is kept as text.
/// </summary>
internal static class RichTextParser
{
    /// <summary>
    /// Keys match in any letter case. "green" is the darker (0, 128, 0), while "lime" maps to
    /// Color.Green.
    /// </summary>
    private static readonly Dictionary<string, Color> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.FromBytes(0, 128, 0),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = Color.FromBytes(255, 255, 0), ["cyan"] = Color.FromBytes(0, 255, 255),
        ["aqua"] = Color.FromBytes(0, 255, 255), ["magenta"] = Color.FromBytes(255, 0, 255), ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = Color.FromBytes(255, 165, 0), ["purple"] = Color.FromBytes(128, 0, 128), ["brown"] = Color.FromBytes(165, 42, 42),
        ["silver"] = Color.FromBytes(192, 192, 192), ["navy"] = Color.FromBytes(0, 0, 128), ["teal"] = Color.FromBytes(0, 128, 128),
        ["olive"] = Color.FromBytes(128, 128, 0), ["maroon"] = Color.FromBytes(128, 0, 0),
    };

    /// <summary>Fills <paramref name="into"/> with the visible characters; a colour tag replaces the base colour.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool rich, Color baseColor, int baseSize, List<RichTextChar> into,
        List<Color> colorStack, List<int> sizeStack)
    {
        into.Clear();
        colorStack.Clear();
        sizeStack.Clear();
        Color color = baseColor;
        int size = baseSize;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<' && TryTag(text, i, ref color, ref size, baseColor, baseSize, colorStack, sizeStack, out int end))
            {
                // The index now rests on '>', and the loop's own increment steps past it.
                i = end;
                continue;
            }
            // The source index is saved before a surrogate pair moves i, so it points at the first
            // code unit.
            int cp = c, source = i;
            // A valid surrogate pair becomes one entry with a single code point; a lone surrogate
            // is kept as its own entry.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            into.Add(new RichTextChar { Codepoint = cp, First = c, Color = color, Size = size, SourceIndex = source });
        }
    }

    /// <summary>
    /// Returns true only for a complete, recognised tag, with end at its '&gt;'. On false, colour,
    /// size and both stacks are unchanged, and end must not be used.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> text, int start, ref Color color, ref int size, Color baseColor, int baseSize,
        List<Color> colorStack, List<int> sizeStack, out int end)
    {
        end = text[(start + 1)..].IndexOf('>');
        if (end < 0) return false;
        // IndexOf counted from the character after '<', so this makes it an index into the whole
        // text. In "a<b>c" start is 1 and IndexOf gives 1, so end is 3 and the tag is "b".
        end += start + 1;
        ReadOnlySpan<char> tag = text.Slice(start + 1, end - start - 1);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
            return true;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // Colour and size have separate stacks, so their tags may overlap without being
            // strictly nested. A surplus end tag leaves the base value.
            if (colorStack.Count > 0) { color = colorStack[^1]; colorStack.RemoveAt(colorStack.Count - 1); }
            else color = baseColor;
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizeStack.Count > 0) { size = sizeStack[^1]; sizeStack.RemoveAt(sizeStack.Count - 1); }
            else size = baseSize;
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            string value = tag[6..].Trim().Trim('"').ToString();
            Color? parsed = value.StartsWith('#') ? Color.FromHex(value) : s_names.TryGetValue(value, out Color named) ? named : null;
            // An unknown name fails before the push, so the tag stays visible as text.
            if (parsed == null) return false;
            colorStack.Add(color);
            color = parsed.Value;
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // Parsing is culture-independent, and zero, negative or non-numeric sizes leave the
            // tag as text.
            if (!int.TryParse(tag[5..].Trim().Trim('"'), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) || n <= 0)
                return false;
            sizeStack.Add(size);
            // Sizes are absolute and capped, so <size=900> gives 512.
            size = Math.Min(n, 512);
            return true;
        }
        return false;
    }
}
