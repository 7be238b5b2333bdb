using System.Diagnostics;
using System.Globalization;
using Drussel;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Engine.UI;
using Pallwick.Game;

namespace ListBench;

/// <summary>
/// The real game headless with a roster of N disciples: opens the disciple list from home and times
/// whole frames while it is shown still, and while it scrolls; then the same for home alone.
/// </summary>
public static class DiscipleListBench
{
    public static int Run(int disciples, int frames)
    {
        PlatformLog.WriteToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "pallwick-listbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            // The roster is in the save before the game starts, as a loaded save of that size would be.
            PlayerInfoMgr.Load();
            RoleSaveDatas roster = PlayerInfoMgr.data!.roleDatas!;
            roster.maxRoleCount = disciples + 1;
            var rnd = new Random(3);
            while (roster.LivingCount() < disciples)
            {
                var config = new RoleTraitsData { familyName = "林", name = "弟子" + roster.LivingCount().ToString(CultureInfo.InvariantCulture), body = "good_2", head = "tou_3" };
                for (int t = 0; t < 3; t++) config.lstTraits.Add(1000000 + rnd.Next(60));
                roster.AddNewRole(config);
            }
            GameScenes.Register();
            SceneManager.LoadScene(nameof(SceneEnum.Boots));
            if (!host.RunUntil(() => SceneLogicMgr.S.CurSceneEnum == SceneEnum.Home, 200000)) return 2;
            host.RunSeconds(2.1f);
            UIMgr.S.ClosePanelAsUIID(SDKUI.PrivacyPanel);
            UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
            UIMgr.S.ClosePanelAsUIID(UIID.CharacterCreatePanel);
            host.RunFrames(30);
            double[] home = Time(host, frames, null);

            long open = Stopwatch.GetTimestamp();
            UIMgr.S.OpenPanel(UIID.CharacterListPanel, null, false);
            if (!host.RunUntil(() => UIMgr.S.FindPanel(UIID.CharacterListPanel) != null, 2000)) return 3;
            host.RunFrames(2);
            double openMs = Stopwatch.GetElapsedTime(open).TotalMilliseconds;
            host.RunFrames(30);
            double[] still = Time(host, frames, null);
            ScrollRect scroll = UIMgr.S.FindPanel(UIID.CharacterListPanel)!.SceneObject.GetComponentInChildren<ScrollRect>()!;
            RectTransform content = scroll.Content!;
            // A fling: 9,000 px a second, about one and a half rows a frame.
            double[] flinging = Time(host, frames, _ => content.AnchoredPosition += new System.Numerics.Vector2(0f, 150f));
            // Jumps of a hundredth of the list a frame: every entry shows another disciple each frame.
            double[] jumping = Time(host, frames, i => scroll.NormalizedPosition = new System.Numerics.Vector2(0f, 1f - (i % 100) / 100f));

            Console.WriteLine($"disciple list with {disciples} disciples, headless, {frames} frames each; load {File.ReadAllText("/proc/loadavg").Trim()}");
            Console.WriteLine($"opening the list (until shown)         {openMs,9:F1} ms");
            Report("home (the courtyard, list closed)", home);
            Report("list open, still", still);
            Report("list open, flung", flinging);
            Report("list open, jumping", jumping);
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static double[] Time(HeadlessHost host, int frames, Action<int>? before)
    {
        var t = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            before?.Invoke(i);
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            t[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(t);
        return t;
    }

    private static void Report(string name, double[] sorted) =>
        Console.WriteLine($"{name,-38} median {sorted[sorted.Length / 2],8:F3} ms  p95 {sorted[(int)(sorted.Length * 0.95)],8:F3} ms  max {sorted[^1],8:F3} ms");
}
