using Engine.Rendering;

namespace Drussel;

/// <summary>How a preview's render texture is made (edited on the template).</summary>
public sealed class RenderTextureConfig
{
    public int[] m_Size = { 256, 256 };
    public int m_Depth = 16;
    public RenderTextureFormat m_Format = RenderTextureFormat.ARGBHalf;
    public FilterMode m_FilterMode = FilterMode.Bilinear;
    public TextureWrapMode m_WrapMode = TextureWrapMode.Clamp;
    public bool m_ReadWrite;

    /// <summary>A texture from the engine's pool of temporary render textures.</summary>
    public RenderTexture Allocate()
    {
        int w = m_Size.Length > 0 ? Math.Max(1, m_Size[0]) : 256;
        int h = m_Size.Length > 1 ? Math.Max(1, m_Size[1]) : w;
        RenderTexture rt = RenderTexture.GetTemporary(w, h, m_Depth, m_Format);
        rt.Filter = m_FilterMode;
        rt.WrapMode = m_WrapMode;
        return rt;
    }
}
