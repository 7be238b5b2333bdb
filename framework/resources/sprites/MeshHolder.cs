/*
 * Keeps meshes in a list and finds them through a name map, which is filled alongside the list by
 * single adds or built from it on the first lookup.
 */
using Engine.Assets;
using Engine.Rendering;

namespace Drussel;

/// <summary>A named set of meshes, looked up by mesh name. An entry that repeats a name is skipped, as is an empty one.</summary>
public sealed class MeshHolder : Asset
{
    private List<Mesh?>? m_MeshList;
    /// <summary>
    /// Once built, the map does not follow direct edits of the list; BuildMeshMap must run again
    /// before Find sees them.
    /// </summary>
    private Dictionary<string, Mesh>? m_MeshMap;

    public MeshHolder()
    {
    }

    public MeshHolder(string name, IEnumerable<Mesh?>? meshes)
    {
        Name = name ?? string.Empty;
        // The copy keeps null and repeated entries, so isEmpty counts them too.
        m_MeshList = meshes == null ? null : new List<Mesh?>(meshes);
    }

    public List<Mesh?>? meshList => m_MeshList;

    public bool isEmpty => m_MeshList == null || m_MeshList.Count == 0;

    public void AddMesh(Mesh? mesh)
    {
        if (mesh == null) return;
        if (m_MeshMap == null)
        {
            m_MeshMap = new Dictionary<string, Mesh>(StringComparer.Ordinal);
            m_MeshList = new List<Mesh?>();
        }
        if (m_MeshMap.ContainsKey(mesh.Name)) return;
        m_MeshMap.Add(mesh.Name, mesh);
        m_MeshList!.Add(mesh);
    }

    public void ClearAllMesh()
    {
        m_MeshMap?.Clear();
        m_MeshList?.Clear();
    }

    public void BuildMeshMap()
    {
        m_MeshMap = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        if (m_MeshList == null) return;
        foreach (Mesh? m in m_MeshList)
        {
            // TryAdd keeps the first of a name: with "a" at positions 0 and 3, Find("a") returns
            // the mesh at 0.
            if (m != null) m_MeshMap.TryAdd(m.Name, m);
        }
    }

    public Mesh? Find(string? name)
    {
        if (name == null || m_MeshList == null) return null;
        if (m_MeshMap == null) BuildMeshMap();
        return m_MeshMap!.TryGetValue(name, out Mesh? m) ? m : null;
    }
}
