using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One vertex of an interface mesh, in the graphic's local space; uv has v measured from the texture's top.</summary>
public struct MeshVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 UV;

    public MeshVertex(Vector3 position, Color color, Vector2 uv)
    {
        Position = position;
        Color = color;
        UV = uv;
    }

    public static MeshVertex Simple => new(Vector3.Zero, Color.White, Vector2.Zero);
}
