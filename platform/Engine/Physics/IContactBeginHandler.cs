namespace Engine.Physics;

/// <summary>A behaviour told when another collider starts to overlap a collider on its object.</summary>
public interface IContactBeginHandler
{
    void OnContactBegin(Collider2D other);
}
