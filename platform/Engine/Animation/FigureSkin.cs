namespace Engine.Animation;

/// <summary>A named skin: for some parts (slots), the sprite shown instead of the part's own.</summary>
public sealed class FigureSkin
{
    internal readonly string?[] m_spriteByPart;

    internal FigureSkin(string name, string?[] spriteByPart)
    {
        Name = name;
        m_spriteByPart = spriteByPart;
    }

    public string Name { get; }

    /// <summary>The sprite this skin puts on a part, or null when it leaves the part as it is.</summary>
    public string? GetSprite(int part) => (uint)part < (uint)m_spriteByPart.Length ? m_spriteByPart[part] : null;
}
