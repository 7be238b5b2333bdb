using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box (the object's rotation is not applied); its world size is <see cref="Size"/> times the world scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public BoxCollider2D() : base(ShapeKind.Box)
    {
    }

    public Vector2 Size { get; set; } = Vector2.One;

    private protected override void ComputeExtents(float scaleX, float scaleY)
    {
        m_half = new Vector2(MathF.Abs(Size.X) * scaleX * 0.5f, MathF.Abs(Size.Y) * scaleY * 0.5f);
    }
}
