namespace Engine.Animation;

/// <summary>
/// One part of a figure as written in its description file: the sprite it shows (from the figure's
/// atlas), its joint position relative to its parent's joint in art pixels (y up), the sprite's pivot
/// and its draw order (higher is drawn later, on top).
/// </summary>
public sealed class FigurePartDescription
{
    public string Name { get; set; } = string.Empty;

    public string? Parent { get; set; }

    public string? Sprite { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public float PivotX { get; set; } = 0.5f;

    public float PivotY { get; set; } = 0.5f;

    public int Order { get; set; }

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; white when absent.</summary>
    public string? Color { get; set; }
}
