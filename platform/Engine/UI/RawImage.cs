using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a whole texture, or the part given by a uv rectangle (x, y, width, height in 0..1, y from the bottom).</summary>
public class RawImage : Graphic
{
    private Texture? m_texture;
    private Rect m_uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => m_texture;
        set { if (!ReferenceEquals(m_texture, value)) { m_texture = value; SetAllDirty(); } }
    }

    public Rect UVRect
    {
        get => m_uvRect;
        set { if (m_uvRect != value) { m_uvRect = value; SetVerticesDirty(); } }
    }

    public override Texture? MainTexture => m_texture ?? base.MainTexture;

    public override void SetNativeSize()
    {
        if (m_texture == null) return;
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(m_texture.Width * m_uvRect.Width, m_texture.Height * m_uvRect.Height);
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        mesh.Clear();
        // The queue's v runs from the top, the uv rectangle's from the bottom.
        var uv = new Rect(m_uvRect.X, 1f - m_uvRect.YMax, m_uvRect.Width, m_uvRect.Height);
        mesh.AddRect(RectTransform.Rect, uv, DrawColor);
    }
}
