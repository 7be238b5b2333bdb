/*
 * Extension methods that start tweens on a transform. Each rents a pooled tween from TweenSystem,
 * fills it through Setup and returns it, so options can still be chained. Setup also stores the
 * transform as the tween's target, which is how KillTweens finds it; tweens held by a sequence are
 * passed over there. Start values are not read here but when the tween begins.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's placement. Each has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The shared route for position, scale and rotation. The mode only matters for the two
    /// rotation properties.
    /// </summary>
    private static TransformTween Make(Transform t, TransformProperty p, Vector3 end, float duration, AxisMask axes, RotateMode mode = RotateMode.Shortest)
    {
        TransformTween tw = TweenSystem.Instance.Rent<TransformTween>();
        tw.Setup(t, p, end, duration, axes, mode);
        return tw;
    }

    /// <summary>World position.</summary>
    public static TransformTween TweenMove(this Transform t, Vector3 end, float duration) =>
        Make(t, TransformProperty.Position, end, duration, AxisMask.All);

    /// <summary>
    /// The zeros for y and z are placeholders that the X mask keeps from being used.
    /// </summary>
    public static TransformTween TweenMoveX(this Transform t, float x, float duration) =>
        Make(t, TransformProperty.Position, new Vector3(x, 0f, 0f), duration, AxisMask.X);

    /// <summary>
    /// Can run beside TweenMoveX on the same transform, since each rereads the axes it does not
    /// drive.
    /// </summary>
    public static TransformTween TweenMoveY(this Transform t, float y, float duration) =>
        Make(t, TransformProperty.Position, new Vector3(0f, y, 0f), duration, AxisMask.Y);

    /// <summary>
    /// Measured in the parent's space, unlike TweenMove.
    /// </summary>
    public static TransformTween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Make(t, TransformProperty.LocalPosition, end, duration, AxisMask.All);

    /// <summary>
    /// With a relative tween x is an offset: from local x 2, a value of 3 ends at 5.
    /// </summary>
    public static TransformTween TweenLocalMoveX(this Transform t, float x, float duration) =>
        Make(t, TransformProperty.LocalPosition, new Vector3(x, 0f, 0f), duration, AxisMask.X);

    public static TransformTween TweenLocalMoveY(this Transform t, float y, float duration) =>
        Make(t, TransformProperty.LocalPosition, new Vector3(0f, y, 0f), duration, AxisMask.Y);

    /// <summary>
    /// Only z is driven; local x and y keep whatever values they have at each update.
    /// </summary>
    public static TransformTween TweenLocalMoveZ(this Transform t, float z, float duration) =>
        Make(t, TransformProperty.LocalPosition, new Vector3(0f, 0f, z), duration, AxisMask.Z);

    /// <summary>
    /// A relative end is added, not multiplied: scale 2 with end 0.5 finishes at 2.5 on that axis.
    /// </summary>
    public static TransformTween TweenScale(this Transform t, Vector3 end, float duration) =>
        Make(t, TransformProperty.LocalScale, end, duration, AxisMask.All);

    /// <summary>Uniform local scale.</summary>
    public static TransformTween TweenScale(this Transform t, float end, float duration) =>
        Make(t, TransformProperty.LocalScale, new Vector3(end), duration, AxisMask.All);

    /// <summary>
    /// Scales x alone, so the proportions change; the single-float TweenScale keeps all axes equal.
    /// </summary>
    public static TransformTween TweenScaleX(this Transform t, float x, float duration) =>
        Make(t, TransformProperty.LocalScale, new Vector3(x, 0f, 0f), duration, AxisMask.X);

    public static TransformTween TweenScaleY(this Transform t, float y, float duration) =>
        Make(t, TransformProperty.LocalScale, new Vector3(0f, y, 0f), duration, AxisMask.Y);

    /// <summary>Local rotation to Euler angles in degrees (relative with <see cref="TweenOptions.SetRelative{T}"/>).</summary>
    public static TransformTween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Make(t, TransformProperty.LocalRotation, euler, duration, AxisMask.All, mode);

    /// <summary>World rotation to Euler angles in degrees.</summary>
    public static TransformTween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Make(t, TransformProperty.Rotation, euler, duration, AxisMask.All, mode);

    /// <summary>Shakes the local position and returns to it.</summary>
    public static ShakeTween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenShakePosition(t, duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Strength is per axis, but the shake points use only X and Y, so Z has no effect. Vibrato
    /// counts shakes per second: 10 over 0.5 seconds gives 5 steps, and there are at least 2.
    /// </summary>
    public static ShakeTween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ShakeTween tw = TweenSystem.Instance.Rent<ShakeTween>();
        // The shake points are drawn when the tween begins, around the local position at that
        // moment.
        tw.Setup(t, duration, strength, vibrato, randomness, snapping, fadeOut);
        return tw;
    }

    /// <summary>Swings the local rotation by <paramref name="punch"/> degrees and back.</summary>
    public static PunchTween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        PunchTween tw = TweenSystem.Instance.Rent<PunchTween>();
        // Vibrato here is the number of half-swings over the whole duration, not per second. Setup
        // raises it to at least 1 and limits elasticity to 0..1; at 0 the swings past the start
        // vanish.
        tw.Setup(t, punch, duration, vibrato, elasticity);
        return tw;
    }

    /// <summary>Moves through <paramref name="points"/> (world, or local with <paramref name="local"/>).</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.CatmullRom,
        bool local = false, int resolution = 10)
    {
        PathTween tw = TweenSystem.Instance.Rent<PathTween>();
        // Null points count as an empty path, which holds the transform at its start position. The
        // resolution only affects curved paths, as linear ones need one sample per segment.
        tw.Setup(t, points ?? Array.Empty<Vector3>(), duration, type, local, resolution);
        return tw;
    }

    /// <summary>Kills the transform's running tweens; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.KillAll(t, complete);
}
