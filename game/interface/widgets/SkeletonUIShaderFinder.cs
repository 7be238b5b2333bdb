using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Placeholder kept so templates of figures drawn in the interface can carry it.</summary>
public sealed class SkeletonUIShaderFinder : Behaviour
{
}
