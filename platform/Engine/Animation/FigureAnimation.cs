namespace Engine.Animation;

/// <summary>A named animation of a figure: its length, default loop flag and motions.</summary>
public sealed class FigureAnimation
{
    internal FigureAnimation(string name, float duration, bool loop, FigureMotion[] motions)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
        Motions = motions;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Duration { get; }

    public bool Loop { get; }

    public IReadOnlyList<FigureMotion> Motions { get; }
}
