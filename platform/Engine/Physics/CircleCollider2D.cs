namespace Engine.Physics;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger of the object's x and y world scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public CircleCollider2D() : base(ShapeKind.Circle)
    {
    }

    public float Radius { get; set; } = 0.5f;

    /// <summary>Radius in world units as of the last physics step.</summary>
    public float WorldRadius => m_radius;

    private protected override void ComputeExtents(float scaleX, float scaleY)
    {
        m_radius = MathF.Abs(Radius) * MathF.Max(scaleX, scaleY);
    }
}
