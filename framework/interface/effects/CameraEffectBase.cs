using Drussel;
using Engine.Rendering;
using Engine.Scenes;

/// <summary>Keeps the material a camera effect draws with, made from its shader when needed.</summary>
public class CameraEffectBase : Behaviour
{
    public string? shader;
    public Material? material;

    public Material? Material
    {
        get
        {
            material = CheckShaderAndCreatMat(shader, material);
            return material;
        }
    }

    /// <summary>None for a missing or unsupported shader; the given material when it already uses the shader; else a new one.</summary>
    public Material? CheckShaderAndCreatMat(string? shader, Material? material)
    {
        if (string.IsNullOrEmpty(shader)) return null;
        IShaderService? service = ShaderFinder.service;
        if (service == null || !service.IsSupported(shader)) return null;
        if (material != null && material.ShaderName == shader) return material;
        return Shaders.Create(shader);
    }
}
