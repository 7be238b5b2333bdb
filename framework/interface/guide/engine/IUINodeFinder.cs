using Engine.Scenes;

namespace Drussel;

/// <summary>Locates an interface node of an open panel.</summary>
public interface IUINodeFinder
{
    Transform? FindNode(bool search);
}
