namespace Engine.Animation;

/// <summary>
/// The scene form of a figure: poses in world units (art pixels divided by the data's pixels per unit)
/// relative to the figure's object. The figure is drawn facing left; a skeleton x scale of -1 faces right.
/// </summary>
public sealed class Figure : FigureBase
{
    protected override float UnitsPerArtPixel => 1f / (Skeleton?.Data.PixelsPerUnit ?? 100f);
}
