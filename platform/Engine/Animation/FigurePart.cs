/*
 * Turns a part description into the fixed set-up pose that FigureBase.ComputePoses adds motion to.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A checked part: its index, parent index (-1 for a root) and set-up pose.</summary>
public sealed class FigurePart
{
    internal FigurePart(int index, string name, int parent, FigurePartDescription d, Color color)
    {
        Index = index;
        Name = name;
        Parent = parent;
        // An absent sprite becomes an empty string, so its length can be tested without a null
        // check.
        Sprite = d.Sprite ?? string.Empty;
        Position = new Vector2(d.X, d.Y);
        Rotation = d.Rotation;
        Scale = new Vector2(d.ScaleX, d.ScaleY);
        Pivot = new Vector2(d.PivotX, d.PivotY);
        Order = d.Order;
        Color = color;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>
    /// ComputePoses walks parts by index and reads the parent's finished pose, so a parent needs a
    /// lower index than its children.
    /// </summary>
    public int Parent { get; internal set; }

    public string Sprite { get; }

    public Vector2 Position { get; }

    public float Rotation { get; }

    public Vector2 Scale { get; }

    public Vector2 Pivot { get; }

    public int Order { get; }

    public Color Color { get; }
}
