using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One vertex handed to the backend: position, texture coordinate (v from the top), colour, and the
/// fill tint that the fill-flash shader mixes in (<see cref="FillTint"/>; 0, no fill, for everything else),
/// so figures of one atlas with different flashes share one material and one draw.
/// </summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;
    /// <summary>A packed <see cref="FillTint"/>: red, green and blue in the low three bytes, the phase in the top one.</summary>
    public uint Fill;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
        Fill = 0;
    }

    public DrawVertex(Vector2 position, Vector2 uv, Color color, uint fill)
    {
        Position = position;
        UV = uv;
        Color = color;
        Fill = fill;
    }
}
