/*
 * Picks which handler list Collider2D.Deliver calls for a queued contact.
 */
namespace Engine.Physics;

internal enum ContactKind
{
    Begin,
    Stay,
    End,
}
