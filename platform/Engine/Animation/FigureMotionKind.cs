/*
 * Selects the formula FigureBase.ApplyMotions uses to move a part.
 */
namespace Engine.Animation;

public enum FigureMotionKind
{
    Bob,
    Sway,
    Squash,
    Rotate,
    Fall,
}
