namespace Engine.Timing;

/// <summary>
/// The clocks of the frame loop. Scaled time stands still at a time scale of 0; real time never does.
/// Inside a physics step <see cref="DeltaTime"/> reads the fixed step, so movement code reads one value.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame never advances the clocks by more than this, however long it stalled.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>At most this many physics steps run in one frame.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private static float s_timeScale = 1f;

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled length of this frame (the fixed step while a physics step runs).</summary>
    public static float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    /// <summary>Scaled length of this frame, whatever stage is running.</summary>
    public static float FrameDeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start (sum of scaled frame times).</summary>
    public static float TimeSinceStart => (float)ScaledTime;

    /// <summary>Scaled seconds since start in double precision.</summary>
    public static double ScaledTime { get; private set; }

    /// <summary>Real seconds since start: unaffected by time scale or pause.</summary>
    public static float RealtimeSinceStartup => (float)RealTime;

    public static double RealTime { get; private set; }

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public static double FixedTime { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    /// <summary>The frame rate the window host aims at; -1 means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static double FixedAccumulator;

    internal static void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        if (unscaledDelta > MaxFrameDelta) unscaledDelta = MaxFrameDelta;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        RealTime += unscaledDelta;
        FrameDeltaTime = unscaledDelta * s_timeScale;
        ScaledTime += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal static void BeginFixedStep()
    {
        InFixedStep = true;
    }

    internal static void EndFixedStep()
    {
        InFixedStep = false;
        FixedTime += FixedStep;
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        ScaledTime = 0;
        RealTime = 0;
        FixedTime = 0;
        FixedAccumulator = 0;
        FrameCount = 0;
        InFixedStep = false;
        TargetFrameRate = 60;
    }
}
