using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A named shader with named float, int, colour and vector properties. A component's copy gets its own
/// material unless the material is marked shared.
/// </summary>
public sealed class Material : ICloneOnInstantiate
{
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> m_colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> m_vectors = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_keywords = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        ShaderName = shaderName;
        Name = shaderName;
    }

    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        foreach (KeyValuePair<string, float> p in source.m_floats) m_floats[p.Key] = p.Value;
        foreach (KeyValuePair<string, int> p in source.m_ints) m_ints[p.Key] = p.Value;
        foreach (KeyValuePair<string, Color> p in source.m_colors) m_colors[p.Key] = p.Value;
        foreach (KeyValuePair<string, Vector4> p in source.m_vectors) m_vectors[p.Key] = p.Value;
        m_keywords.UnionWith(source.m_keywords);
        RenderQueue = source.RenderQueue;
    }

    /// <summary>Shader switches by name (blend variants and the like), for shaders that read them.</summary>
    public void EnableKeyword(string keyword)
    {
        if (m_keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (m_keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => m_keywords.Contains(keyword);

    /// <summary>Drawing queue of the material, -1 for the shader's own; the backends sort by sorting layer and order.</summary>
    public int RenderQueue { get; set; } = -1;

    public string Name { get; set; }

    public string ShaderName { get; set; }

    /// <summary>Shared materials are handed to copies as they are; others are copied.</summary>
    public bool IsShared { get; set; }

    /// <summary>Not written with anything saved (made at run time).</summary>
    public bool DontSave { get; set; }

    /// <summary>Tint multiplied into everything drawn with the material.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Changes whenever a property does, so a backend can skip unchanged uploads.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float v) { m_floats[name] = v; Version++; }

    public float GetFloat(string name) => m_floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetInt(string name, int v) { m_ints[name] = v; Version++; }

    public int GetInt(string name) => m_ints.TryGetValue(name, out int v) ? v : 0;

    public void SetColor(string name, Color v) { m_colors[name] = v; Version++; }

    public Color GetColor(string name) => m_colors.TryGetValue(name, out Color v) ? v : Color.Clear;

    public void SetVector(string name, Vector4 v) { m_vectors[name] = v; Version++; }

    public Vector4 GetVector(string name) => m_vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public bool HasProperty(string name) =>
        m_floats.ContainsKey(name) || m_ints.ContainsKey(name) || m_colors.ContainsKey(name) || m_vectors.ContainsKey(name);

    public IReadOnlyDictionary<string, float> Floats => m_floats;

    public IReadOnlyDictionary<string, int> Ints => m_ints;

    public IReadOnlyDictionary<string, Color> Colors => m_colors;

    public IReadOnlyDictionary<string, Vector4> Vectors => m_vectors;

    object ICloneOnInstantiate.CloneForInstance() => IsShared ? this : new Material(this);
}
