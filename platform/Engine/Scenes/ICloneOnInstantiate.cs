namespace Engine.Scenes;

/// <summary>
/// A value held by a component that a copy of the component must not share: the copy gets what
/// <see cref="CloneForInstance"/> returns (an own material, an empty listener list ...).
/// </summary>
public interface ICloneOnInstantiate
{
    object CloneForInstance();
}
