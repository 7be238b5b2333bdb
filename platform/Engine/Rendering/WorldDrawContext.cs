using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a renderer needs to put itself on a camera's target: the world-to-pixel mapping and the view.</summary>
public readonly struct WorldDrawContext
{
    public WorldDrawContext(Vector2 scale, Vector2 offset, Rect worldView)
    {
        Scale = scale;
        Offset = offset;
        WorldView = worldView;
    }

    public Vector2 Scale { get; }

    public Vector2 Offset { get; }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView { get; }

    public Vector2 ToPixels(Vector3 world) => new(world.X * Scale.X + Offset.X, world.Y * Scale.Y + Offset.Y);

    public Vector2 ToPixels(float x, float y) => new(x * Scale.X + Offset.X, y * Scale.Y + Offset.Y);
}
