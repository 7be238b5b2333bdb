using Engine.Scenes;

namespace Engine.UI;

/// <summary>Clips everything under it to its rectangle; needs no graphic.</summary>
public sealed class RectMask : Behaviour
{
}
