/*
 * Tells Ray2D whether to test centre and radius or min/max corners.
 */
namespace Engine.Physics;

internal enum ShapeKind
{
    Circle,
    Box,
}
