using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, a material, a texture and a mesh built in local space by
/// <see cref="OnPopulateMesh"/> (a quad over the rectangle unless overridden), then rewritten by the
/// object's mesh modifiers. The mesh is rebuilt only when marked dirty or when the rectangle changes;
/// its screen copy only when the placement changes.
/// </summary>
public class Graphic : Behaviour, IColorTarget
{
    private Color m_color = Color.White;
    private Material? m_material;
    private Color m_tint = Color.White;
    private bool m_dirty = true;
    private int m_rectVersion = -1;
    private bool m_hasWorld;
    private Matrix4x4 m_worldMatrix;
    private static readonly MeshBuilder s_builder = new();

    internal DrawVertex[] m_screenVertices = Array.Empty<DrawVertex>();
    internal int m_screenVertexCount;
    internal int[] m_indices = Array.Empty<int>();
    internal int m_indexCount;
    internal readonly List<(int firstIndex, Texture? texture)> m_sections = new();

    public Color Color
    {
        get => m_color;
        set { if (m_color != value) { m_color = value; SetVerticesDirty(); } }
    }

    /// <summary>The material drawn with; null means the default interface material.</summary>
    public Material? Material
    {
        get => m_material;
        set => m_material = value;
    }

    public virtual Texture? MainTexture => m_material?.MainTexture;

    /// <summary>Hit by pointer ray-casts over its rectangle.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Kept for components that switch the old mesh path off; meshes are always built the one way here.</summary>
    public bool UseLegacyMeshGeneration { get; set; } = true;

    public RectTransform RectTransform => UIObjects.EnsureRect(SceneObject);

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The selectable's state colour, multiplied into the mesh colours.</summary>
    internal Color Tint
    {
        get => m_tint;
        set { if (m_tint != value) { m_tint = value; SetVerticesDirty(); } }
    }

    internal void SetTintInternal(Color c) => Tint = c;

    /// <summary>Colour the populate step should paint with: the colour times the state tint.</summary>
    protected Color DrawColor => m_color * m_tint;

    public void SetVerticesDirty() => m_dirty = true;

    public void SetMaterialDirty() => m_dirty = true;

    public void SetAllDirty() => m_dirty = true;

    /// <summary>Builds the mesh in local space (relative to the pivot). The default is one quad over the rectangle.</summary>
    protected virtual void OnPopulateMesh(MeshBuilder mesh)
    {
        mesh.Clear();
        mesh.AddRect(RectTransform.Rect, new Rect(0, 0, 1, 1), DrawColor);
    }

    /// <summary>After each rebuild of the mesh.</summary>
    protected virtual void OnGeometryUpdated() { }

    /// <summary>True when something the mesh depends on changed behind the graphic's back (glyph atlases).</summary>
    protected virtual bool IsMeshStale() => false;

    /// <summary>Whether a screen point hits this graphic; the default is its rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectUtility.RectangleContainsScreenPoint(RectTransform, screenPoint);

    /// <summary>Sets the rectangle to the graphic's natural size (no-op for graphics without one).</summary>
    public virtual void SetNativeSize() { }

    protected override void OnCreate() => UIObjects.EnsureRect(SceneObject);

    protected override void OnEnable() => m_dirty = true;

    /// <summary>Brings the screen-space mesh up to date; called by the drawing pass.</summary>
    internal void UpdateMesh()
    {
        RectTransform rt = RectTransform;
        bool rebuilt = false;
        if (m_dirty || rt.RectVersion != m_rectVersion || IsMeshStale())
        {
            m_dirty = false;
            m_rectVersion = rt.RectVersion;
            Rebuild();
            rebuilt = true;
        }
        Matrix4x4 world = rt.LocalToWorld;
        if (rebuilt || !m_hasWorld || world != m_worldMatrix)
        {
            m_worldMatrix = world;
            m_hasWorld = true;
            for (int i = 0; i < m_screenVertexCount; i++)
            {
                MeshVertex v = m_local[i];
                Vector3 p = Vector3.Transform(v.Position, world);
                m_screenVertices[i] = new DrawVertex(new Vector2(p.X, p.Y), v.UV, v.Color);
            }
        }
    }

    private MeshVertex[] m_local = Array.Empty<MeshVertex>();

    // A single quad keeps its exact size. Bigger meshes, texts above all, whose length follows what they
    // show, grow in powers of two from room for eight quads: a pooled number label that shows a longer
    // number than before seldom has to grow again.
    private const int MIN_GROWN_QUADS = 8;

    private static int Capacity(int need, int have, int perQuad)
    {
        int n = Math.Max(need, have * 2);
        if (n <= perQuad) return n;
        return (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(n, MIN_GROWN_QUADS * perQuad));
    }

    /// <summary>
    /// Makes room in a list that follows what the graphic shows (glyphs, texture sections, atlases): at
    /// least eight, in powers of two, so a pooled label whose later texts need a little more seldom grows
    /// again. A clone's lists come with just the room its template used.
    /// </summary>
    private protected static void Reserve<T>(List<T> list, int need)
    {
        need = Math.Max(need, 8);
        if (list.Capacity < need) list.Capacity = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)need);
    }

    private void Rebuild()
    {
        MeshBuilder mb = s_builder;
        mb.Clear();
        OnPopulateMesh(mb);
        IReadOnlyList<Component> comps = SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IMeshModifier mod && (comps[i] is not Behaviour b || b.IsActiveAndEnabled))
                mod.ModifyMesh(mb);
        }
        int vc = mb.m_vertices.Count;
        if (m_local.Length < vc) m_local = new MeshVertex[Capacity(vc, m_local.Length, 4)];
        if (m_screenVertices.Length < vc) m_screenVertices = new DrawVertex[m_local.Length];
        mb.m_vertices.CopyTo(m_local);
        m_screenVertexCount = vc;
        int ic = mb.m_indices.Count;
        if (m_indices.Length < ic) m_indices = new int[Capacity(ic, m_indices.Length, 6)];
        int valid = 0;
        for (int i = 0; i + 2 < ic; i += 3)
        {
            int a = mb.m_indices[i], b2 = mb.m_indices[i + 1], c = mb.m_indices[i + 2];
            if ((uint)a >= (uint)vc || (uint)b2 >= (uint)vc || (uint)c >= (uint)vc) continue; // a bad modifier drops the triangle, not the frame
            m_indices[valid++] = a;
            m_indices[valid++] = b2;
            m_indices[valid++] = c;
        }
        m_indexCount = valid;
        m_sections.Clear();
        // Texts draw a section per glyph page they use: one text on one page, the next over two.
        if (mb.m_sections.Count > 0) Reserve(m_sections, mb.m_sections.Count);
        m_sections.AddRange(mb.m_sections);
        OnGeometryUpdated();
    }
}
