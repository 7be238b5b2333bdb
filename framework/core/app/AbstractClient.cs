using Engine.Scenes;

namespace Drussel;

/// <summary>An empty behaviour base kept for applications that want one.</summary>
public abstract class AbstractClient : Behaviour
{
}
