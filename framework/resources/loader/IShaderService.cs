namespace Drussel;

/// <summary>
/// What the resource system needs to know about the platform's shaders: which loaded assets are shaders,
/// their names, whether the device supports one, and the platform's lookup by name.
/// </summary>
public interface IShaderService
{
    bool IsShader(object? asset);

    string GetShaderName(object shader);

    bool IsSupported(object shader);

    object? Find(string name);
}
