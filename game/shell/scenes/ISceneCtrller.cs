namespace Pallwick.Game;

/// <summary>Marks the controller behaviour of a scene.</summary>
public interface ISceneCtrller
{
}
