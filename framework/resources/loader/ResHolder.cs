/*
 * Keeps one long-lived loader for shared resources and indexes the shaders it loads by name.
 * LoadAllShader queues names with OnShaderLoaded as callback, which drops failures and non-shaders
 * and hands the rest to AddShader. FindShader reads that map first and then asks the platform
 * service. AddRes only queues a name; loading starts when a load is called on the loader.
 */
namespace Drussel;

/// <summary>One long-lived loader for resources shared by everyone, shaders among them.</summary>
public sealed class ResHolder : TSingleton<ResHolder>
{
    private ResLoader? m_Loader;
    private Dictionary<string, object>? m_ShaderMap;
    private Run<bool, IRes>? m_ShaderCallback;

    public override void OnSingletonInit()
    {
        m_Loader = ResLoader.Allocate("ResHolder");
    }

    public ResLoader loader => m_Loader ??= ResLoader.Allocate("ResHolder");

    public void AddRes(string name) => loader.Add2Load(name, null, true);

    public void LoadAllShader(string[]? names)
    {
        if (names == null || names.Length == 0) return;
        m_ShaderCallback ??= OnShaderLoaded;
        foreach (string n in names) loader.Add2Load(n, m_ShaderCallback, true);
        loader.LoadAsync();
    }

    private void OnShaderLoaded(bool result, IRes res)
    {
        if (!result) return;
        IShaderService? s = ShaderFinder.service;
        if (s != null && s.IsShader(res.asset)) AddShader(res.asset!);
    }

    public void AddShader(object shader)
    {
        if (shader == null) return;
        m_ShaderMap ??= new Dictionary<string, object>(StringComparer.Ordinal);
        // Without a service the shader's own ToString text becomes the key.
        string name = ShaderFinder.service?.GetShaderName(shader) ?? shader.ToString() ?? string.Empty;
        // The first shader registered under a name stays; a later one is logged and dropped.
        if (m_ShaderMap.ContainsKey(name))
        {
            Log.w("Already all Shader:" + name);
            return;
        }
        m_ShaderMap.Add(name, shader);
    }

    public object? FindShader(string name)
    {
        if (m_ShaderMap != null && m_ShaderMap.TryGetValue(name, out object? shader)) return shader;
        return ShaderFinder.service?.Find(name);
    }
}
