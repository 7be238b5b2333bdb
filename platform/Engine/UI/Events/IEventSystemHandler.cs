namespace Engine.UI;

/// <summary>Marks components that take pointer events from the pointer events.</summary>
public interface IEventSystemHandler
{
}
