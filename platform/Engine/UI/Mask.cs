using Engine.Scenes;

namespace Engine.UI;

/// <summary>Clips everything under it to the rectangle of its object's graphic (as an axis-aligned screen rectangle).</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic that defines the mask is drawn itself.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>A mask clips only while it has an enabled graphic.</summary>
    public bool IsMaskingActive => IsActiveAndEnabled && Graphic is { IsActiveAndEnabled: true };
}
