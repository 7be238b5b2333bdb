using System.Numerics;

namespace Engine.Rendering;

/// <summary>One vertex handed to the backend: position, texture coordinate (v from the top) and colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}
