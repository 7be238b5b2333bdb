namespace Engine.Animation;

/// <summary>
/// A simple keyed motion of one part within an animation. Periodic kinds (bob, sway, squash) run
/// <see cref="Cycles"/> sine cycles over the animation; one-way kinds (rotate, fall) run from
/// <see cref="From"/> to <see cref="To"/> (fractions of the animation). Amounts: bob in art pixels,
/// sway/rotate/fall in degrees, squash as a fraction of the size.
/// </summary>
public sealed class FigureMotionDescription
{
    /// <summary>The part moved (its children follow); empty or absent moves the first root part.</summary>
    public string? Part { get; set; }

    /// <summary>"bob", "sway", "squash", "rotate" or "fall".</summary>
    public string Type { get; set; } = string.Empty;

    public float Amount { get; set; }

    public float Cycles { get; set; } = 1f;

    /// <summary>Start of the cycle, as a fraction of one cycle.</summary>
    public float Phase { get; set; }

    public float From { get; set; }

    public float To { get; set; } = 1f;

    /// <summary>For "fall": how far the part sinks, in art pixels.</summary>
    public float Drop { get; set; }

    /// <summary>For "fall": how much of the alpha is gone at the end (0..1).</summary>
    public float Fade { get; set; }
}
