using Engine.Physics;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The character's pick-up radius: a pick-up it touches starts flying to it.</summary>
public sealed class Pickup : Behaviour, IContactBeginHandler
{
    public void OnContactBegin(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_PROP) return;
        other.SceneObject.GetComponent<PickupPropBase>()?.MoveToPlayer(Transform);
    }
}
