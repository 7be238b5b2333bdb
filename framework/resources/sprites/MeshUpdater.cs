using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Swaps the mesh (and material) of its object by name: a mesh holder loads by resource name, then its mesh of
/// the wanted name is shown. The previous holder stays loaded until the new one has arrived (one already
/// loaded elsewhere arrives at once, and the previous one then waits for the next swap).
/// </summary>
public sealed class MeshUpdater : Behaviour
{
    private MeshFilter? m_MeshFilter;
    private MeshRenderer? m_Render;
    private bool m_AsyncLoad;
    private ResLoader? m_Loader;
    private MeshHolder? m_MeshHolder;
    private string? m_MeshName;
    private string? m_MeshHolderName;
    private ResLoader? m_PreLoader;
    private Run<bool, IRes>? m_Callback;

    public MeshFilter? meshFilter => m_MeshFilter ??= GetComponent<MeshFilter>();

    public MeshRenderer? render
    {
        get => m_Render ??= GetComponent<MeshRenderer>();
        set => m_Render = value;
    }

    public bool asyncLoad
    {
        get => m_AsyncLoad;
        set => m_AsyncLoad = value;
    }

    public MeshHolder? meshHolder => m_MeshHolder;

    public Mesh? mesh
    {
        get => meshFilter?.Mesh;
        set
        {
            MeshFilter? f = meshFilter;
            if (f != null) f.Mesh = value;
        }
    }

    public void SetMesh(string holderName, string meshName)
    {
        m_MeshName = meshName;
        if (holderName != m_MeshHolderName)
        {
            m_MeshHolderName = holderName;
            LoadMesh();
        }
        else if (m_MeshHolder != null)
        {
            mesh = m_MeshHolder.Find(meshName);
        }
    }

    /// <summary>Loads a material through a loader of its own that is kept, so the material stays referenced.</summary>
    public void SetMaterial(string materialName)
    {
        ResLoader loader = ResLoader.Allocate("Temp");
        object? asset = loader.LoadSync(materialName);
        MeshRenderer? r = render;
        if (r != null) r.SharedMaterial = asset as Material;
    }

    private void LoadMesh()
    {
        m_MeshHolder = null;
        ResLoader loader = ResLoader.Allocate();
        m_Callback ??= OnMeshHolderLoaded;
        // A holder that is already loaded answers inside the add, before the current loader steps back:
        // the previous holder then stays held until the next swap or the object goes.
        loader.Add2Load(m_MeshHolderName ?? string.Empty, m_Callback, true);
        if (m_PreLoader != null) m_PreLoader.Recycle2Cache();
        m_PreLoader = m_Loader;
        m_Loader = loader;
        if (m_AsyncLoad) loader.LoadAsync();
        else loader.LoadSync();
    }

    private void OnMeshHolderLoaded(bool result, IRes res)
    {
        if (result && res.asset is MeshHolder holder)
        {
            m_MeshHolder = holder;
            mesh = holder.Find(m_MeshName);
        }
        if (m_PreLoader != null)
        {
            m_PreLoader.Recycle2Cache();
            m_PreLoader = null;
        }
    }

    protected override void OnDestroy()
    {
        m_PreLoader?.Recycle2Cache();
        m_PreLoader = null;
        m_Loader?.Recycle2Cache();
        m_Loader = null;
    }
}
