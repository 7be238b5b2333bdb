using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// The drawing side of a figure. A figure computes its part poses each frame and hands them here; the
/// renderer-side adapter keeps one child per part (sprite renderers for the scene form, images for the
/// interface form) and copies position, rotation, scale, sprite (looked up in the figure's atlas),
/// colour and the figure's material into them. Poses arrive in drawing order.
/// </summary>
public interface IFigurePartSink
{
    void ApplyPoses(FigureBase figure, IReadOnlyList<FigurePartPose> poses, Material material);

    /// <summary>The figure's fill tint changed (<see cref="FigureBase.SetFill"/>): show it without waiting for the next poses.</summary>
    void ApplyFill(FigureBase figure) { }

    /// <summary>The figure was cleared or lost its data: remove what was made for it.</summary>
    void ClearParts(FigureBase figure);
}
