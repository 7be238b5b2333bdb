using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>Placed in a scene by its author: the world's camera and the parent of the world's objects.</summary>
public sealed class WorldRoot : Behaviour
{
    public Camera? m_WorldCamera;
    public Transform? m_EnvironmentRoot;

    public Camera? worldCamera => m_WorldCamera;

    public Transform? environmentRoot => m_EnvironmentRoot;
}
