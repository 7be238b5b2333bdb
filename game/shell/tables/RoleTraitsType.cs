namespace Pallwick.Game;

/// <summary>The draw list a trait belongs to.</summary>
public enum RoleTraitsType
{
    Appearance = 1,
    Story = 2,
    Nature = 3,
}
