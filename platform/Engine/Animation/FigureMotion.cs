/*
 * Copies a motion description into read-only values, forcing its window and fade into the 0 to 1
 * range.
 */
namespace Engine.Animation;

/// <summary>A checked motion: its kind, the part index it moves and its numbers.</summary>
public sealed class FigureMotion
{
    internal FigureMotion(FigureMotionKind kind, int part, FigureMotionDescription d)
    {
        Kind = kind;
        Part = part;
        Amount = d.Amount;
        Cycles = d.Cycles;
        Phase = d.Phase;
        From = Math.Clamp(d.From, 0f, 1f);
        // Uses the clamped From as lower bound, so the window never runs backwards: From 0.6 with
        // To 0.3 gives To 0.6.
        To = Math.Clamp(d.To, From, 1f);
        Drop = d.Drop;
        Fade = Math.Clamp(d.Fade, 0f, 1f);
    }

    public FigureMotionKind Kind { get; }

    public int Part { get; }

    public float Amount { get; }

    public float Cycles { get; }

    public float Phase { get; }

    public float From { get; }

    public float To { get; }

    public float Drop { get; }

    public float Fade { get; }
}
