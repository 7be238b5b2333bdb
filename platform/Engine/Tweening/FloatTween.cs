/*
 * Supplies ValueTween<float> with its float arithmetic: sum, difference and the value at a given
 * fraction.
 */
namespace Engine.Tweening;

/// <summary>A float through a getter and a setter.</summary>
public sealed class FloatTween : ValueTween<float>
{
    protected override float Add(float a, float b) => a + b;

    protected override float Change(float start, float end) => end - start;

    protected override float At(float start, float change, float f, bool snap)
    {
        float v = start + change * f;
        // Halves round to even, so 2.5 becomes 2.
        return snap ? MathF.Round(v) : v;
    }
}
