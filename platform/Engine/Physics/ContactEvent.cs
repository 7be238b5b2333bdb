namespace Engine.Physics;

/// <summary>A contact call waiting to be delivered after a step's detection (so calls cannot disturb it).</summary>
internal struct ContactEvent
{
    public Collider2D A;
    public Collider2D B;
    public int IdA;
    public int IdB;
    public ContactKind Kind;
}
