/*
 * Start corner encoded so that value % 2 means right and value / 2 means lower.
 */
namespace Engine.UI;

public enum GridCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}
