using System.Numerics;

namespace Engine.Text;

/// <summary>Measures and lays out text into glyph quads. Texts come as characters, so a label can show a number it wrote into its own buffer.</summary>
public interface ITextEngine
{
    /// <summary>Lays <paramref name="text"/> out in the settings' box, appending one quad per visible character.</summary>
    TextLayoutInfo Generate(ReadOnlySpan<char> text, in TextSettings settings, List<GlyphQuad>? into);

    /// <summary>Width and height the text wants without wrapping limits (width) or for the given width (height).</summary>
    Vector2 PreferredSize(ReadOnlySpan<char> text, in TextSettings settings);

    /// <summary>The distance between the baselines of two lines of a font at a size (line spacing 1).</summary>
    float LineHeight(string? fontName, int fontSize) => fontSize * 1.2f;

    /// <summary>Whether the font scales to any size (a vector font); a bitmap font draws at its own line height.</summary>
    bool IsDynamicFont(string? fontName) => true;
}
