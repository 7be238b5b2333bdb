namespace Engine.Rendering;

/// <summary>
/// The named shaders the backend implements, with their property names. A material whose shader is
/// none of these draws with the default shader (texture times vertex colour).
/// </summary>
public static class Shaders
{
    /// <summary>Texture times vertex colour.</summary>
    public const string Default = "Sprites/Default";

    /// <summary>Mixes the texel's colour toward <see cref="FillColor"/> by <see cref="FillPhase"/> (0..1), keeping its alpha.</summary>
    public const string FillFlash = "Custom/FillFlash";
    public const string FillColor = "_FillColor";
    public const string FillPhase = "_FillPhase";

    /// <summary>
    /// A dimming layer with a see-through hole, in viewport units (0 to 1, origin bottom-left): by
    /// <see cref="Shape"/> none (0), a rectangle (1), an ellipse (2) or a rectangle with quarter-circle
    /// corners of radius <see cref="Radium"/> (3), of half-size <see cref="Width"/> x <see cref="Height"/>
    /// around <see cref="CenterX"/>, <see cref="CenterY"/>; heights are multiplied by <see cref="Radio"/>
    /// (height over width of the screen) so round shapes stay round. When <see cref="CheckEdge"/> is
    /// positive the hole is also limited to <see cref="Edge"/> (xMin, yMin, xMax, yMax, viewport units).
    /// </summary>
    public const string HighlightMask = "Custom/HighlightMask";
    public const string CenterX = "_CenterX";
    public const string CenterY = "_CenterY";
    public const string Width = "_Width";
    public const string Height = "_Height";
    public const string Radio = "_Radio";
    public const string Shape = "_Shape";
    public const string Radium = "_Radium";
    public const string CheckEdge = "_CheckEdge";
    public const string Edge = "_Edge";

    /// <summary>
    /// A circular wipe: shows the texture inside a circle about the target's centre of radius
    /// <see cref="Radium"/> (a fraction of the target's half diagonal, 0 closed, 1 open).
    /// </summary>
    public const string Iris = "Custom/Iris";

    /// <summary>Drops fragments outside <see cref="MinX"/>..<see cref="MaxX"/>, <see cref="MinY"/>..<see cref="MaxY"/> (screen pixels).</summary>
    public const string ParticleClip = "Custom/ParticleClip";
    public const string MinX = "_MinX";
    public const string MinY = "_MinY";
    public const string MaxX = "_MaxX";
    public const string MaxY = "_MaxY";

    /// <summary>A fresh material of a named shader (marked as made at run time).</summary>
    public static Material Create(string shaderName) => new(shaderName) { DontSave = true };
}
