using Engine.Rendering;

namespace Drussel;

/// <summary>Looks a sprite up in several sets; a later set wins over an earlier one.</summary>
public sealed class SpritesHandler
{
    private SpritesData?[]? m_SpritesData;

    public void SetData(SpritesData?[]? data) => m_SpritesData = data;

    public Sprite? FindSprite(string name)
    {
        if (m_SpritesData == null || m_SpritesData.Length == 0) return null;
        for (int i = m_SpritesData.Length - 1; i >= 0; i--)
        {
            Sprite? s = m_SpritesData[i]?.Find(name);
            if (s != null) return s;
        }
        return null;
    }
}
