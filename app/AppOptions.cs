using System.Globalization;

namespace Pallwick.App;

/// <summary>The command line: --frames N, --screenshot FILE, --shot-every K, --fixed-dt S, --headless.</summary>
public sealed class AppOptions
{
    public int Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public float? FixedDelta { get; private set; }

    /// <summary>With --screenshot: also every K-th frame, beside it (0: only the last).</summary>
    public int ShotEvery { get; private set; }

    public bool Headless { get; private set; }

    public string? Error { get; private set; }

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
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
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !float.IsFinite(dt) || dt <= 0f || dt > 1f)
                        o.Error = "--fixed-dt needs seconds per frame, above 0 and at most 1";
                    else o.FixedDelta = dt;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                default:
                    o.Error = "unknown argument: " + a;
                    break;
            }
        }
        return o;
    }

    public const string Usage = "usage: Pallwick [--frames N] [--screenshot FILE] [--shot-every K] [--fixed-dt S] [--headless]";
}
