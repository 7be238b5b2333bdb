using System.Diagnostics;
using System.Globalization;
using Drussel;
using Engine.App;
using Engine.Input;
using Engine.Raylib;
using Engine.Scenes;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// The scene changes a player waits through, in the real window on the real clock: from home into a battle
/// (the battle button's own call) to the battle's first frame, then from the settlement back to "Enter
/// Scene:Home", several times on a fresh save folder. Prints each wait and the longest frame inside it;
/// the game designs 0.5 s before the load and at least 51 frames of the loading counter for each.
/// Run it under xvfb-run -a where there is no display.
/// </summary>
public static class SceneChangeWatch
{
    /// <summary>Real seconds spent in each battle before its settlement.</summary>
    public const double BATTLE_SECONDS = 2;

    /// <summary>A stage that takes longer than this has stalled; the run ends.</summary>
    public const double STUCK_MS = 30000;

    public static int Run(string[] args)
    {
        int rounds = 3;
        for (int i = 1; i + 1 < args.Length; i++)
            if (args[i] == "--rounds") rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        string data = Path.Combine(Path.GetTempPath(), "pallwick-scenes-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(Engine.Storage.Folders.DataDirVariable, data);
        // As the game starts: its code is readied on workers while the window opens.
        Engine.Hosting.CodeWarmer.PrepareInBackground(3, typeof(SceneObject).Assembly, typeof(UIMgr).Assembly, typeof(GameMgr).Assembly, typeof(RaylibHost).Assembly);
        var host = new RaylibHost("Pallwick scene changes");
        var watch = new Watch(rounds);
        host.InputScript = watch.Frame;
        int code = host.Run(() =>
        {
            GameScenes.Register();
            SceneManager.LoadScene(nameof(SceneEnum.Boots));
        });
        Console.WriteLine("change            wait ms   longest frame ms   (designed wait 1350 ms)");
        foreach (string line in watch.lines) Console.WriteLine(line);
        try { Directory.Delete(data, true); } catch (IOException) { }
        return watch.lines.Count == 2 * rounds ? code : 1;
    }

    private sealed class Watch
    {
        private readonly int m_Rounds;
        private readonly Stopwatch m_Clock = Stopwatch.StartNew();
        private double m_LastFrame;
        private double m_Longest;
        private double m_Since;
        private int m_Stage;
        private int m_Round;

        public Watch(int rounds) => m_Rounds = rounds;

        public List<string> lines { get; } = new();

        public void Frame(InputFrame input)
        {
            double now = m_Clock.Elapsed.TotalMilliseconds;
            if (m_Stage != 0 && now - m_Since > STUCK_MS)
            {
                Console.Error.WriteLine("scene change bench: stage " + m_Stage + " did not end within " + STUCK_MS / 1000 + " s");
                Application.Quit();
            }
            m_Longest = Math.Max(m_Longest, now - m_LastFrame);
            m_LastFrame = now;
            switch (m_Stage)
            {
                case 0:
                    // Home, its loading cover gone, for a moment.
                    if (SceneLogicMgr.S.CurSceneEnum != SceneEnum.Home || SceneLogicMgr.S.isLoading || UIMgr.S.FindPanel(UIID.LoadingPanel) != null)
                    {
                        m_Since = now;
                        return;
                    }
                    if (now - m_Since < 500) return;
                    BenchBattle.StartBattle(0, 100003);
                    Begin(now, 1);
                    return;
                case 1:
                    BattleCtrl? ctrl = BattleMgr.S.ctrl;
                    if (ctrl == null || !ctrl.isBattle) return;
                    End(now, "battle button -> first battle frame", 2);
                    return;
                case 2:
                    if (now - m_Since < BATTLE_SECONDS * 1000) return;
                    BattleMgr.S.ctrl?.ExitBattle();
                    Begin(now, 3);
                    return;
                case 3:
                    // New unlocks hold the settlement on their panel until it is closed; the wait starts at that tap.
                    if (UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) is BattleResultNewItemPanel unlocks)
                    {
                        unlocks.OnClickClose();
                        Begin(now, 3);
                        return;
                    }
                    if (SceneLogicMgr.S.CurSceneEnum != SceneEnum.Home || SceneLogicMgr.S.isLoading) return;
                    End(now, "settlement -> Enter Scene:Home", 0);
                    if (++m_Round >= m_Rounds) Application.Quit();
                    return;
            }
        }

        private void Begin(double now, int stage)
        {
            m_Since = now;
            m_Longest = 0;
            m_Stage = stage;
        }

        private void End(double now, string what, int stage)
        {
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0,-36} {1,7:F0} {2,10:F1}", what, now - m_Since, m_Longest));
            m_Since = now;
            m_Stage = stage;
        }
    }
}
