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
    /// <summary>The item's vertices, while they are one contiguous range of the queue's (the last item's always are).</summary>
    internal int FirstVertex;
    internal int VertexCount;
    /// <summary>What the item covers, in the queue's space (kept by queues that join earlier runs).</summary>
    internal Rect Bounds;
    public bool HasClip;
    public Rect Clip;
}
