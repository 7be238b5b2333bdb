namespace Drussel;

/// <summary>Finds shaders: those the holder loaded first, else the platform's lookup.</summary>
public static class ShaderFinder
{
    /// <summary>The platform's shaders; without it only shaders the holder was given are found.</summary>
    public static IShaderService? service { get; set; } = new EngineShaderService();

    public static object? FindShader(string name) => ResHolder.S.FindShader(name);

    public static object? FindShaderByFileName(string name)
    {
        object? asset = ResMgr.S.GetRes(name, false)?.asset;
        IShaderService? s = service;
        if (asset == null || s == null || !s.IsShader(asset))
        {
            Log.e("Not Find Shader:" + name);
            return null;
        }
        if (!s.IsSupported(asset)) Log.e("Shader Not Support:" + name);
        return asset;
    }
}
