namespace Engine.Rendering;

/// <summary>
/// A run of triangles in a <see cref="DrawQueue"/> drawn with one texture and material, optionally
/// clipped to a rectangle in the queue's space.
/// </summary>
public struct DrawItem
{
    public Texture? Texture;
    public Material? Material;
    public int FirstIndex;
    public int IndexCount;
    /// <summary>The item's vertices are this contiguous range of the queue's vertices.</summary>
    public int FirstVertex;
    public int VertexCount;
    public bool HasClip;
    public Rect Clip;
}
