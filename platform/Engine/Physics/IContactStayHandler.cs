namespace Engine.Physics;

/// <summary>A behaviour told on every physics step after the first while another collider overlaps a collider on its object.</summary>
public interface IContactStayHandler
{
    void OnContactStay(Collider2D other);
}
