using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Engine.Hosting;

/// <summary>
/// A timeline of the start-up for the start-up benchmark, off unless the environment variable
/// PALLWICK_TRACE is "1": every console line then carries the milliseconds since the process started,
/// named moments add lines of their own, and every frame the loop runs that takes longer than
/// <see cref="SlowFrameMs"/> is reported with its length, the milliseconds each stage of the loop took in it,
/// the time the JIT took in it and the collections that paused it, so a run shows where its time went.
/// </summary>
public static class StartupTrace
{
    public const string EnvironmentVariable = "PALLWICK_TRACE";

    /// <summary>Frames longer than this are reported.</summary>
    public const double SlowFrameMs = 20;

    public static readonly bool Enabled = Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    private static readonly DateTime s_processStart = Enabled ? Process.GetCurrentProcess().StartTime : default;
    private static long s_frameStart;
    private static int s_frames;
    private static long s_jitCount;
    private static TimeSpan s_jitTime;
    private static TimeSpan s_gcPause;
    private static int s_gcCount;
    private const int MAX_STAGES = 16;
    private static readonly string[] s_stageNames = new string[MAX_STAGES];
    private static readonly double[] s_stageMs = new double[MAX_STAGES];
    private static int s_stageCount;
    private static long s_stageStart;

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => (DateTime.Now - s_processStart).TotalMilliseconds;

    /// <summary>The stamp put before each console line.</summary>
    internal static string Stamp() => "[+" + Now.ToString("F1", CultureInfo.InvariantCulture) + " ms] ";

    /// <summary>A named moment of the timeline.</summary>
    public static void Mark(string what)
    {
        if (Enabled) Logging.PlatformLog.Info("trace: " + what);
    }

    /// <summary>The loop has finished the stage <paramref name="name"/> of the frame (it began where the last one ended).</summary>
    internal static void Stage(string name)
    {
        if (!Enabled || s_stageCount >= MAX_STAGES) return;
        long now = Stopwatch.GetTimestamp();
        s_stageNames[s_stageCount] = name;
        s_stageMs[s_stageCount++] = Stopwatch.GetElapsedTime(s_stageStart, now).TotalMilliseconds;
        s_stageStart = now;
    }

    internal static void FrameBegin()
    {
        if (!Enabled) return;
        s_frameStart = Stopwatch.GetTimestamp();
        s_stageStart = s_frameStart;
        s_stageCount = 0;
        s_jitCount = JitInfo.GetCompiledMethodCount(currentThread: true);
        s_jitTime = JitInfo.GetCompilationTime(currentThread: true);
        s_gcPause = GC.GetTotalPauseDuration();
        s_gcCount = GC.CollectionCount(0);
    }

    internal static void FrameEnd()
    {
        if (!Enabled) return;
        s_frames++;
        double ms = Stopwatch.GetElapsedTime(s_frameStart).TotalMilliseconds;
        if (ms > SlowFrameMs || s_frames == 1)
        {
            Logging.PlatformLog.Info("trace: frame " + s_frames.ToString(CultureInfo.InvariantCulture) + " took " + ms.ToString("F1", CultureInfo.InvariantCulture) + " ms");
            var stages = new System.Text.StringBuilder("trace: frame ").Append(s_frames.ToString(CultureInfo.InvariantCulture)).Append(" stages");
            for (int i = 0; i < s_stageCount; i++)
                stages.Append(' ').Append(s_stageNames[i]).Append(' ').Append(s_stageMs[i].ToString("F1", CultureInfo.InvariantCulture));
            Logging.PlatformLog.Info(stages.ToString());
            // What of it went to compiling code that had no precompiled form (first use of a generic, emitted code).
            long jitted = JitInfo.GetCompiledMethodCount(currentThread: true) - s_jitCount;
            double jitMs = (JitInfo.GetCompilationTime(currentThread: true) - s_jitTime).TotalMilliseconds;
            // And what went to collecting garbage (a collection of any generation counts in generation 0).
            int collections = GC.CollectionCount(0) - s_gcCount;
            double gcMs = (GC.GetTotalPauseDuration() - s_gcPause).TotalMilliseconds;
            Logging.PlatformLog.Info("trace: frame " + s_frames.ToString(CultureInfo.InvariantCulture) + " compiled " + jitted.ToString(CultureInfo.InvariantCulture) + " methods in " + jitMs.ToString("F1", CultureInfo.InvariantCulture) + " ms, "
                + collections.ToString(CultureInfo.InvariantCulture) + " collections paused " + gcMs.ToString("F1", CultureInfo.InvariantCulture) + " ms");
        }
    }
}
