using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The boot scene's controller: nothing to set up, and it does not register.</summary>
public sealed class SceneBootsCtrller : Behaviour, ISceneCtrller
{
}
