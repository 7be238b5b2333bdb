/*
 * Reads the command line into one immutable set of options. Parse starts from defaults, walks the
 * arguments as name and value pairs, and returns null for anything unknown, incomplete or out of
 * range, so callers must check for null.
 */
using System.Globalization;

namespace RenderBench;

/// <summary>What one run of the benchmark measures.</summary>
public sealed record BenchOptions(string Mode, int Count, int Size, int Rounds, int Frames, bool Headless = false)
{
    public static readonly string[] Modes = { "scene", "sprites", "empty", "panel", "queue" };

    public static BenchOptions? Parse(string[] args)
    {
        string mode = "scene";
        int count = 5000, size = 32, rounds = 12, frames = 60;
        bool headless = false;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (args[i] == "--headless")
            {
                headless = true;
                // The flag has no value, so this cuts the loop's step of two to one: a flag at
                // index 2 leads on to index 3.
                i--;
                continue;
            }
            // A last argument without a value ends here, known or not.
            if (i + 1 >= args.Length) return null;
            string v = args[i + 1];
            bool ok = true;
            switch (args[i])
            {
                case "--mode": mode = v; break;
                case "--count": ok = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out count); break;
                case "--size": ok = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out size); break;
                case "--rounds": ok = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out rounds); break;
                case "--frames": ok = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out frames); break;
                default: ok = false; break;
            }
            if (!ok) return null;
        }
        // Only count may be zero, for a run without sprites; the others must be at least 1.
        if (Array.IndexOf(Modes, mode) < 0 || count < 0 || size <= 0 || rounds <= 0 || frames <= 0) return null;
        if (headless && mode != "queue") return null; // only the queue needs no window
        return new BenchOptions(mode, count, size, rounds, frames, headless);
    }
}
