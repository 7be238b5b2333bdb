// Save and load time of the game's own save at its fullest (a roster of 20 disciples) through the real
// save path: JSON writer, AES, Base64, atomic write; and read, decrypt, parse.
// "kills [N]": N writer processes killed mid-save, then one load: nothing lost, nothing left behind.
// "settle-kills [N] [lanes]": N games killed during a battle's settlement: the save is from before or after it, never a mix.
// "frames [N]": what the frame that saves costs over its neighbours, written in the frame or snapshot only.
using System.Diagnostics;
using Drussel;
using Engine.Storage;
using Pallwick.Game;
using SaveBench;

if (args.Length >= 2 && args[0] == "write-loop") return KillHarness.WriteForever(args[1]);
if (args.Length >= 3 && args[0] == "settle-once") return SettlementKills.SettleAndDie(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length >= 1 && args[0] == "settle-kills")
    return SettlementKills.Run(args.Length > 1 && int.TryParse(args[1], out int settleKills) ? settleKills : 1000, args.Length > 2 && int.TryParse(args[2], out int lanes) ? lanes : 4);
if (args.Length >= 1 && args[0] == "frames") return SnapshotFrames.Run(args.Length > 1 && int.TryParse(args[1], out int rounds) ? rounds : 200);
if (args.Length >= 1 && args[0] == "kills") return KillHarness.Run(args.Length > 1 && int.TryParse(args[1], out int kills) ? kills : 200);

int iterations = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
string folder = Path.Combine(Path.GetTempPath(), "pallwick-savebench-" + Guid.NewGuid().ToString("N"));
Folders.SetPersistentData(folder);
try
{
    BenchSaveKeeper.Load();
    BenchRoster.Fill(BenchSaveKeeper.data!);
    if (!BenchSaveKeeper.Save(force: true)) throw new InvalidOperationException("save failed");
    string path = BenchSaveKeeper.Path;

    for (int i = 0; i < 20; i++)
    {
        BenchSaveKeeper.Save(force: true);
        SerializeHelper.DeserializeJson<GameData>(path, true);
    }

    double[] save = Measure(iterations, () => BenchSaveKeeper.Save(force: true));
    double[] load = Measure(iterations, () =>
    {
        if (SerializeHelper.DeserializeJson<GameData>(path, true)?.roleDatas?.saveDatas?.Count != 20) throw new InvalidOperationException("load failed");
    });
    double[] dirtyCheck = Measure(iterations, () => BenchSaveKeeper.Save());

    Console.WriteLine($"save file: {new FileInfo(path).Length} bytes (Base64 of the enciphered JSON), {iterations} runs each");
    Report("save (JSON + AES + Base64 + atomic write)", save);
    Report("load (read + Base64 + AES + JSON parse)", load);
    Report("save while clean (skipped)", dirtyCheck);
}
finally
{
    try { Directory.Delete(folder, true); } catch (IOException) { }
}
return 0;

static double[] Measure(int runs, Action action)
{
    var times = new double[runs];
    for (int i = 0; i < runs; i++)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    Array.Sort(times);
    return times;
}

static void Report(string name, double[] sorted)
{
    double mean = sorted.Average();
    Console.WriteLine($"{name,-45} mean {mean,8:F3} ms   median {sorted[sorted.Length / 2],8:F3} ms   p95 {sorted[(int)(sorted.Length * 0.95)],8:F3} ms");
}
