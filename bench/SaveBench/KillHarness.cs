using System.Diagnostics;
using Drussel;
using Engine.Storage;
using Pallwick.Game;

namespace SaveBench;

/// <summary>
/// Kills writer processes in the middle of their saves, at seeded random moments, then loads once as the
/// game would: the save must read whole (no file moved aside) and no temporary file may be left.
/// </summary>
public static class KillHarness
{
    public static int WriteForever(string folder)
    {
        Folders.SetPersistentData(folder);
        BenchSaveKeeper.Load();
        GameData data = BenchSaveKeeper.data!;
        if (data.roleDatas!.LivingCount() == 0) BenchRoster.Fill(data);
        for (int i = 0; ; i++)
        {
            data.SetChooseLevel(i);
            // Both ways the game saves: written here, and handed to the background writer.
            if (i % 2 == 0) BenchSaveKeeper.Save(force: true);
            else BenchSaveKeeper.SaveInBackground(force: true);
            if (i == 0) Console.WriteLine("ready"); // warmed up: from here on saves follow each other
        }
    }

    public static int Run(int kills)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pallwick-savekills-" + Guid.NewGuid().ToString("N"));
        var random = new Random(19);
        string self = typeof(KillHarness).Assembly.Location;
        int leftBefore = 0;
        try
        {
            for (int i = 0; i < kills; i++)
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
                psi.ArgumentList.Add(self);
                psi.ArgumentList.Add("write-loop");
                psi.ArgumentList.Add(folder);
                using Process p = Process.Start(psi)!;
                // "ready": one save done, the next ones under way (a fresh save logs its start before it).
                string? line;
                do line = p.StandardOutput.ReadLine();
                while (line != null && line != "ready");
                Thread.Sleep(random.Next(1, 40));
                p.Kill();
                p.WaitForExit();
                // Each writer's own load removes what the killed one before it left.
                leftBefore += Temporaries(Path.Combine(folder, "cache"));
            }
            string cache = Path.Combine(folder, "cache");
            int leftByLast = Temporaries(cache);

            Folders.SetPersistentData(folder);
            BenchSaveKeeper.Load();
            int roles = BenchSaveKeeper.data!.roleDatas!.LivingCount();
            int movedAside = Directory.GetFiles(cache, "*.bad-*").Length;
            int leftAfter = Temporaries(cache);
            Console.WriteLine($"{kills} writers killed mid-save left {leftBefore} temporary files in all ({leftByLast} by the last), {leftAfter} after one load; "
                              + $"the save read with {roles} disciples, {movedAside} files moved aside");
            bool ok = roles == 20 && movedAside == 0 && leftAfter == 0;
            Console.WriteLine(ok ? "ok" : "FAILED");
            return ok ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static int Temporaries(string cache) =>
        Directory.Exists(cache) ? Directory.GetFiles(cache).Count(f => Path.GetFileName(f).EndsWith(".tmp", StringComparison.Ordinal)) : 0;
}
