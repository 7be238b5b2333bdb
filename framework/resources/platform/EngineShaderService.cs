using Engine.Rendering;

namespace Drussel;

/// <summary>
/// The engine's shaders, which are names (<see cref="Shaders"/>): a shader object here is its name
/// string, ready for <see cref="Shaders.Create"/>. Only the names the backend implements are found.
/// </summary>
public sealed class EngineShaderService : IShaderService
{
    private static readonly string[] s_Known =
    {
        Shaders.Default, Shaders.FillFlash, Shaders.HighlightMask, Shaders.Iris, Shaders.ParticleClip,
    };

    public bool IsShader(object? asset) => asset is string s && Array.IndexOf(s_Known, s) >= 0;

    public string GetShaderName(object shader) => shader as string ?? shader?.ToString() ?? string.Empty;

    public bool IsSupported(object shader) => IsShader(shader);

    public object? Find(string name)
    {
        int i = name == null ? -1 : Array.IndexOf(s_Known, name);
        return i >= 0 ? s_Known[i] : null;
    }
}
