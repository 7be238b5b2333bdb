namespace Engine.Tweening;

/// <summary>Which axes a vector tween moves; the others keep whatever value they have.</summary>
[Flags]
public enum AxisMask
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
