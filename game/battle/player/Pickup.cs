using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The character's pick-up radius: a pick-up it touches starts flying to it, and a chest it stands on
/// (closer than <see cref="TREASURE_OPEN_DISTANCE"/>) opens.
/// </summary>
public sealed class Pickup : Behaviour, IContactBeginHandler, IContactStayHandler
{
    public const float TREASURE_OPEN_DISTANCE = 0.6f;

    public void OnContactBegin(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_PROP) return;
        other.SceneObject.GetComponent<PickupPropBase>()?.MoveToPlayer(Transform);
    }

    public void OnContactStay(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_TREASURE) return;
        if (Vector3.Distance(Transform.Position, other.Transform.Position) >= TREASURE_OPEN_DISTANCE) return;
        other.SceneObject.GetComponent<TreasureBox>()?.Open();
    }
}
