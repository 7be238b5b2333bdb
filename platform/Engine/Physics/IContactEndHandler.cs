namespace Engine.Physics;

/// <summary>
/// A behaviour told when an overlap with a collider on its object ends: the two moved apart, or one of
/// the colliders was disabled, deactivated or destroyed (told on the next physics step).
/// </summary>
public interface IContactEndHandler
{
    void OnContactEnd(Collider2D other);
}
