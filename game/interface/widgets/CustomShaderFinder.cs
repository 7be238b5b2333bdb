using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Placeholder for finding shaders by name at run time; shaders are looked up by name where drawn.</summary>
public sealed class CustomShaderFinder : Behaviour
{
    public void DoFinder()
    {
    }
}
