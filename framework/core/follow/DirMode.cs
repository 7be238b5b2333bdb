namespace Drussel;

/// <summary>The axis a <see cref="PositionTrigger"/> watches.</summary>
public enum DirMode
{
    X = 0,
    Y = 1,
    Z = 2,
}
