using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle (kept in a fixed array, no allocation while running).</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Rotation;
}
