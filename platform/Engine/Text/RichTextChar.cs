using Engine.Rendering;

namespace Engine.Text;

/// <summary>One character of a text after its tags were read: code point, colour and pixel size.</summary>
internal struct RichTextChar
{
    public int Codepoint;
    public char First;
    public Color Color;
    public int Size;

    /// <summary>Index of the character's first code unit in the source text (tags included).</summary>
    public int SourceIndex;
}
