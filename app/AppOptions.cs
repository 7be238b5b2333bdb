/*
 * Turns the command line into the settings the start-up code reads before it picks a windowed or a
 * headless run. Parse walks the arguments once, left to right, and fills one object whose setters
 * are private. Bad input does not throw: it leaves a message in Error, which the caller checks
 * before Help and the other values.
 */
using System.Globalization;

namespace Pallwick.App;

/// <summary>The command line: --frames N, --screenshot FILE, --shot-every K, --fixed-dt S, --headless, --help.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// 0 when not given, which the run loops take as no limit; Parse stores only values from 1 up.
    /// </summary>
    public int Frames { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>
    /// Null when not given: a headless run then steps 1/60 s a frame, and a windowed one may fit
    /// the monitor.
    /// </summary>
    public float? FixedDelta { get; private set; }

    /// <summary>With --screenshot: also every K-th frame, beside it (0: only the last).</summary>
    public int ShotEvery { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>--help or -h: print the usage and stop.</summary>
    public bool Help { get; private set; }

    /// <summary>The range --fixed-dt accepts: below it the clock all but stands still, above it a frame would skip a second.</summary>
    public const float MinFixedDelta = 1e-4f;
    public const float MaxFixedDelta = 1f;

    /// <summary>
    /// Null after a good parse; a later mistake replaces an earlier message, so the last one is
    /// reported.
    /// </summary>
    public string? Error { get; private set; }

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advancing i here makes the loop skip the value handed out. The next argument is
            // taken whatever it looks like: in "--frames --headless" the flag is consumed and
            // fails as a number. Past the end it gives null, which TryParse rejects like a
            // malformed value.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
                        o.Error = "--frames needs a whole number of frames above 0";
                    else o.Frames = n;
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) o.Error = "--screenshot needs a file name";
                    break;
                case "--shot-every":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) || k < 1)
                        o.Error = "--shot-every needs a whole number of frames above 0";
                    else o.ShotEvery = k;
                    break;
                case "--fixed-dt":
                    // NaN would slip through both range comparisons, so IsFinite must catch it;
                    // the bounds themselves are accepted.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !float.IsFinite(dt) || dt < MinFixedDelta || dt > MaxFixedDelta)
                        o.Error = "--fixed-dt needs seconds per frame, from 0.0001 to 1";
                    else o.FixedDelta = dt;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                default:
                    o.Error = "unknown argument: " + a;
                    break;
            }
        }
        return o;
    }

    public const string Usage = "usage: Pallwick [--frames N] [--screenshot FILE] [--shot-every K] [--fixed-dt S] [--headless] [--help]";

    public const string HelpText = Usage + @"
  --frames N        stop after N frames
  --screenshot FILE write the last frame as PNG (a file that cannot be written: exit 73)
  --shot-every K    with --screenshot, also every K-th frame as FILE-FRAME.png
  --fixed-dt S      advance every frame by S seconds of game time (0.0001 to 1); the run is repeatable
  --headless        run without a window
  -h, --help        print this and exit
Keys: F11 or Alt+Enter fullscreen, Escape back. PALLWICK_DATA_DIR moves the data folder (save, settings, logs/).";
}
