using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Something a world camera draws. Cameras draw renderers by sorting layer, then sorting order, then
/// hierarchy order. A renderer's own <see cref="Material"/> is a copy of the shared one made on first
/// read, so changing it does not change every renderer that shares it.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? m_sharedMaterial;
    private Material? m_instanceMaterial;
    private string m_sortingLayerName = SortingLayers.DefaultName;
    internal int m_worldIndex = -1;
    // Its place in the hierarchy as of the last sort: the object's order label, then its place among the components.
    internal ulong m_hierarchyLabel;
    internal uint m_componentIndex;
    internal bool m_inOrder;

    // A copy of a drawn renderer is not in the drawing lists until its own enable call puts it there.
    internal override void ForgetOriginalState()
    {
        m_worldIndex = -1;
        m_inOrder = false;
    }

    public string SortingLayerName
    {
        get => m_sortingLayerName;
        set
        {
            m_sortingLayerName = value ?? SortingLayers.DefaultName;
            SortingLayer = SortingLayers.ValueOf(m_sortingLayerName);
        }
    }

    private int m_sortingLayer;
    private int m_sortingOrder;

    /// <summary>Set when any renderer's sorting layer or order changes, so the cameras sort again.</summary>
    internal static bool s_orderChanged;

    /// <summary>The value of the sorting layer (higher draws later).</summary>
    public int SortingLayer
    {
        get => m_sortingLayer;
        set
        {
            if (m_sortingLayer == value) return;
            m_sortingLayer = value;
            s_orderChanged = true;
        }
    }

    public int SortingOrder
    {
        get => m_sortingOrder;
        set
        {
            if (m_sortingOrder == value) return;
            m_sortingOrder = value;
            s_orderChanged = true;
        }
    }

    /// <summary>The material as shared with others; null draws with the default shader.</summary>
    public Material? SharedMaterial
    {
        get => m_instanceMaterial ?? m_sharedMaterial;
        set
        {
            m_sharedMaterial = value;
            m_instanceMaterial = null;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first use.</summary>
    public Material? Material
    {
        get
        {
            if (m_instanceMaterial == null && m_sharedMaterial != null)
                m_instanceMaterial = new Material(m_sharedMaterial) { IsShared = false, Name = m_sharedMaterial.Name + " (Instance)" };
            return m_instanceMaterial;
        }
        set
        {
            m_instanceMaterial = value;
            if (value == null) m_sharedMaterial = null;
        }
    }

    /// <summary>Whether a camera with this mask draws the renderer now.</summary>
    internal bool IsDrawableBy(Camera camera) => IsActiveAndEnabled && camera.DrawsLayer(m_owner.Layer);

    /// <summary>World rectangle the renderer covers, for culling; null when it cannot tell (always drawn).</summary>
    internal virtual Rect? WorldBounds => null;

    /// <summary>The world rectangle the renderer covers, or null when it has no fixed extent.</summary>
    public Rect? Bounds => WorldBounds;

    /// <summary>Adds the renderer's triangles when any of it lies in the camera's view (renderers that cannot tell always add them).</summary>
    internal virtual void Draw(in WorldDrawContext ctx, DrawQueue queue)
    {
        Rect? b = WorldBounds;
        if (!b.HasValue || b.Value.Overlaps(ctx.WorldView)) Emit(ctx, queue);
    }

    /// <summary>Adds this renderer's triangles, in target pixels, to the queue.</summary>
    internal abstract void Emit(in WorldDrawContext ctx, DrawQueue queue);

    protected override void OnEnable() => RenderWorld.Current.AddRenderer(this);

    protected override void OnDisable() => RenderWorld.Current.RemoveRenderer(this);

    /// <summary>A point of the renderer's local plane in world space.</summary>
    protected Vector3 LocalToWorld(in Matrix4x4 m, float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), m);
}
