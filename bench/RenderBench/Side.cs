namespace RenderBench;

/// <summary>One side of a comparison: the engine's own frame (set up by <see cref="Enter"/>) or a raw loop.</summary>
public sealed class Side
{
    public Side(string name, RawFrame? raw = null, Action? enter = null)
    {
        Name = name;
        Raw = raw;
        Enter = enter;
    }

    public string Name { get; }

    public RawFrame? Raw { get; }

    public Action? Enter { get; }

    /// <summary>Also time the camera queue on its own each frame.</summary>
    public bool TimesQueue { get; init; }

    /// <summary>Median frame time of each round, in milliseconds.</summary>
    public List<double> RoundMedians { get; } = new();

    public List<double> RoundMeans { get; } = new();

    public List<double> QueueMedians { get; } = new();

    /// <summary>Bytes allocated on the main thread during the measured frames of every round.</summary>
    public long BytesAllocated { get; set; }

    public int FramesMeasured { get; set; }

    public int RoundsAllocating { get; set; }

    public int GcCollections { get; set; }

    public int WorldDrawCalls { get; set; }

    public int InterfaceDrawCalls { get; set; }

    public int GuiDrawCalls { get; set; }
}
