/*
 * Interpolates a Vector3 on all three axes at once, from the change fixed at the start.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>A 3D vector through a getter and a setter.</summary>
public sealed class Vector3Tween : ValueTween<Vector3>
{
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Change(Vector3 start, Vector3 end) => end - start;

    protected override Vector3 At(Vector3 start, Vector3 change, float f, bool snap)
    {
        // Incremental loops push f past 1: loop 2 at eased 0.5 adds 2.5 changes.
        Vector3 v = start + change * f;
        return snap ? TweenMath.Round(v) : v;
    }
}
