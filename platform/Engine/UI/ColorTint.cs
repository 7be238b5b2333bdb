/*
 * Holds a colour for each state plus a multiplier, and builds a separate copy of itself on request
 * through ICloneOnInstantiate.
 */
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>The colours a selectable's target graphic is tinted with in each state.</summary>
public sealed class ColorTint : ICloneOnInstantiate
{
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float ColorMultiplier { get; set; } = 1f;

    /// <summary>
    /// A property added to this class must be copied here too, or the clone keeps that property's
    /// default value.
    /// </summary>
    object ICloneOnInstantiate.CloneForInstance() => new ColorTint
    {
        NormalColor = NormalColor,
        HighlightedColor = HighlightedColor,
        PressedColor = PressedColor,
        DisabledColor = DisabledColor,
        ColorMultiplier = ColorMultiplier,
    };
}
