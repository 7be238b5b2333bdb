using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// The scene form of a figure: poses in world units (art pixels divided by the data's pixels per unit)
/// relative to the figure's object. The figure is drawn facing left; a skeleton x scale of -1 faces right.
/// </summary>
public sealed class Figure : FigureBase
{
    private string m_sortingLayerName = SortingLayers.DefaultName;

    /// <summary>Sorting layer of every part (by name).</summary>
    public string SortingLayerName
    {
        get => m_sortingLayerName;
        set
        {
            m_sortingLayerName = value ?? SortingLayers.DefaultName;
            SortingLayer = SortingLayers.ValueOf(m_sortingLayerName);
        }
    }

    /// <summary>Value of the sorting layer of every part.</summary>
    public int SortingLayer { get; set; }

    /// <summary>The figure's sorting order; each part draws at this plus its place in the drawing order.</summary>
    public int SortingOrder { get; set; }

    protected override float UnitsPerArtPixel => 1f / (Skeleton?.Data.PixelsPerUnit ?? 100f);
}
