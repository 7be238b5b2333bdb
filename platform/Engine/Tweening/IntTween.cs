namespace Engine.Tweening;

/// <summary>An integer through a getter and a setter; the value moves in whole steps, rounded to nearest.</summary>
public sealed class IntTween : ValueTween<int>
{
    protected override int Add(int a, int b) => a + b;

    protected override int Change(int start, int end) => end - start;

    protected override int At(int start, int change, float f, bool snap) => start + (int)MathF.Round(change * f);
}
