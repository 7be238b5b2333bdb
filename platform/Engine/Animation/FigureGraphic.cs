namespace Engine.Animation;

/// <summary>
/// The interface form of a figure: poses in canvas pixels relative to the figure's rectangle pivot.
/// Same data, skin and animation calls as the scene form; the material carries the fill tint.
/// </summary>
public sealed class FigureGraphic : FigureBase
{
    protected override float UnitsPerArtPixel => 1f;

    /// <summary>Initialises afresh even when already initialised (after a data or skin change).</summary>
    public void ForceReinitialize() => Initialize(true);
}
