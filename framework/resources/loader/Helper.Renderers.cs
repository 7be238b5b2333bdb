using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>Materials of the renderers of a tree (main thread only).</summary>
public static partial class Helper
{
    /// <summary>Gives every renderer of the tree (inactive ones included) its own material of the named shader.</summary>
    public static void SetShader(SceneObject? obj, string shaderName)
    {
        if (obj == null) return;
        foreach (Renderer r in obj.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            Material? m = r.Material;
            if (m != null) m.ShaderName = shaderName;
            else r.Material = Shaders.Create(shaderName);
        }
    }
}
