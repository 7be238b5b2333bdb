namespace Engine.Physics;

/// <summary>An ongoing overlap between two colliders, refreshed by every step that still sees it.</summary>
internal struct ContactRecord
{
    public Collider2D A;
    public Collider2D B;
    public int Step;
}
