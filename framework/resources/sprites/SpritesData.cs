using Engine.Rendering;

namespace Drussel;

/// <summary>A named set of sprites, looked up by sprite name. An entry that repeats a name is skipped; the first one stays.</summary>
public sealed class SpritesData
{
    private string m_AtlasName = string.Empty;
    private List<Sprite?>? m_SpriteList;
    private Dictionary<string, Sprite>? m_SpritesMap;

    public SpritesData()
    {
    }

    public SpritesData(string atlasName, IEnumerable<Sprite?>? sprites)
    {
        m_AtlasName = atlasName ?? string.Empty;
        m_SpriteList = sprites == null ? null : new List<Sprite?>(sprites);
    }

    public string atlasName
    {
        get => m_AtlasName;
        set => m_AtlasName = value ?? string.Empty;
    }

    public List<Sprite?>? spritesList => m_SpriteList;

    public void AddSprite(Sprite? sprite)
    {
        if (sprite == null) return;
        if (m_SpritesMap == null)
        {
            m_SpritesMap = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            m_SpriteList = new List<Sprite?>();
        }
        if (m_SpritesMap.ContainsKey(sprite.Name)) return;
        m_SpritesMap.Add(sprite.Name, sprite);
        m_SpriteList!.Add(sprite);
    }

    public void ClearAllSprites()
    {
        m_SpritesMap?.Clear();
        m_SpriteList?.Clear();
    }

    public void BuildMap()
    {
        m_SpritesMap = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (m_SpriteList == null) return;
        // Walked from the last entry, so among entries of one name the first in the list wins.
        for (int i = m_SpriteList.Count - 1; i >= 0; i--)
        {
            Sprite? s = m_SpriteList[i];
            if (s == null) continue;
            m_SpritesMap[s.Name] = s;
        }
    }

    public Sprite? Find(string? name)
    {
        if (name == null || m_SpriteList == null) return null;
        if (m_SpritesMap == null) BuildMap();
        return m_SpritesMap!.TryGetValue(name, out Sprite? s) ? s : null;
    }
}
