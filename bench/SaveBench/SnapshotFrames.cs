using System.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace SaveBench;

/// <summary>
/// What the save costs the frame that makes it, with a full roster, through the real frame loop on a
/// real clock (the window's way: frames do not wait for the writer). Rounds alternate in one process:
/// the frame that writes the whole save itself (the old way), the frame that only takes the snapshot for
/// the background writer, and the plain frames around them.
/// </summary>
public static class SnapshotFrames
{
    // Some work in every frame, so the plain frames are not empty.
    private sealed class Load : Behaviour
    {
        public double Sink;

        protected override void OnUpdate()
        {
            double x = 0;
            for (int i = 0; i < 20_000; i++) x += Math.Sqrt(i);
            Sink = x;
        }
    }

    public static int Run(int rounds)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pallwick-saveframes-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(folder) { WaitForBackgroundWork = false };
        try
        {
            SceneManager.Register("bench", _ => new SceneObject("Load").AddComponent<Load>());
            SceneManager.LoadScene("bench");
            BenchSaveKeeper.Load();
            BenchRoster.Fill(BenchSaveKeeper.data!);
            if (!BenchSaveKeeper.Save(force: true)) throw new InvalidOperationException("save failed");
            host.RunFrames(30);

            var plain = new List<double>();
            var sync = new List<double>();
            var snapshot = new List<double>();
            for (int r = 0; r < rounds + 10; r++)
            {
                bool warm = r >= 10;
                for (int i = 0; i < 4; i++)
                {
                    double t = Frame(host, null);
                    if (warm) plain.Add(t);
                }
                double old = Frame(host, () => BenchSaveKeeper.Save(force: true));
                for (int i = 0; i < 4; i++)
                {
                    double t = Frame(host, null);
                    if (warm) plain.Add(t);
                }
                double now = Frame(host, () => BenchSaveKeeper.SaveInBackground(force: true));
                // The writer is idle again before the next round, as it is between the minute's saves.
                BackgroundFileWriter.WaitIdle();
                if (!warm) continue;
                sync.Add(old);
                snapshot.Add(now);
            }
            if (BackgroundFileWriter.Written < rounds) throw new InvalidOperationException("background writes missing");

            double basis = Median(plain);
            Console.WriteLine($"save frames with a full roster (20 disciples), {rounds} rounds each, alternating; load {File.ReadAllText("/proc/loadavg").Trim()}");
            Report("plain frame (neighbours)", plain, basis);
            Report("frame writing the save itself (old)", sync, basis);
            Report("frame taking the snapshot (background)", snapshot, basis);
            bool ok = Median(snapshot) - basis <= 1.0;
            Console.WriteLine(ok ? "ok: the snapshot frame costs at most 1 ms more than its neighbours" : "FAILED: the snapshot frame costs more than 1 ms over its neighbours");
            return ok ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static double Frame(HeadlessHost host, Action? work)
    {
        long start = Stopwatch.GetTimestamp();
        work?.Invoke();
        host.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static void Report(string name, List<double> values, double basis)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        double median = sorted[sorted.Length / 2];
        Console.WriteLine($"{name,-42} median {median,7:F3} ms  p90 {sorted[(int)(sorted.Length * 0.9)],7:F3} ms  over neighbours {median - basis,7:F3} ms");
    }
}
