using System.Numerics;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Keeps its object unrotated in the world whatever its parent does.</summary>
public sealed class NotRotWithParent : Behaviour
{
    protected override void OnLateUpdate() => Transform.Rotation = Quaternion.Identity;
}
