using Engine.Scenes;

namespace Drussel;

/// <summary>A behaviour that is part of the interface.</summary>
public abstract class AbstractUIElement : Behaviour, IView
{
}
