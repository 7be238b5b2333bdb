/*
 * Holds one state, None, whose 0 is the enum's default.
 */
namespace Pallwick.Game;

public enum RoleAnimState
{
    None = 0,
}
