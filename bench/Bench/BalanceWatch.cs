using System.Globalization;
using System.Numerics;
using Drussel;
using Engine.App;
using Engine.Input;
using Engine.Raylib;
using Engine.Scenes;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// The balance bot's run in the real window: the game starts from its boot scene, a disciple enters the
/// level and <see cref="BalanceBot"/> plays it with the window's keys and taps, on the fixed step of the
/// headless runs. Frames are drawn only around the chosen battle times ("--at 60,300,900,1500"),
/// where a screenshot is written ("--out DIR", "balance-L-S-T.png"); the run ends after the last one.
/// Run it under xvfb-run -a where there is no display.
/// </summary>
public static class BalanceWatch
{
    public const float STEP = BalanceBench.FRAME;
    /// <summary>Seconds of battle drawn before each shot, so effects and labels are in mid-flight as a player sees them.</summary>
    public const float LEAD = 1f;

    public static int Run(string[] args)
    {
        BalanceBench.Options o = BalanceBench.Options.Parse(Strip(args, out List<float> at, out string folder), 1);
        int level = Math.Max(0, o.level);
        string data = Path.Combine(Path.GetTempPath(), "pallwick-watch-" + Guid.NewGuid().ToString("N"));
        // The game keeps its save here, not in the player's own folder.
        Environment.SetEnvironmentVariable(Engine.Storage.Folders.DataDirVariable, data);
        var host = new RaylibHost("Pallwick balance") { FixedDelta = STEP };
        var watch = new Watch(host, level, o, at, folder);
        host.InputScript = watch.Frame;
        host.DrawWhen = watch.Draw;
        int code = host.Run(() =>
        {
            GameScenes.Register();
            SceneManager.LoadScene(nameof(SceneEnum.Boots));
        });
        Console.WriteLine(watch.result ?? "Balance watch: the battle did not start");
        try { Directory.Delete(data, true); } catch (IOException) { }
        return code;
    }

    /// <summary>Takes "--at" and "--out" off the arguments; the rest are the balance options.</summary>
    private static string[] Strip(string[] args, out List<float> at, out string folder)
    {
        at = new List<float> { 60f, 300f, 900f, 1500f };
        folder = "balance-shots";
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--at" && i + 1 < args.Length)
            {
                at = new List<float>();
                foreach (string t in args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries))
                    at.Add(float.Parse(t, CultureInfo.InvariantCulture));
                at.Sort();
            }
            else if (args[i] == "--out" && i + 1 < args.Length) folder = args[++i];
            else rest.Add(args[i]);
        }
        return rest.ToArray();
    }

    /// <summary>The bot's side of each window frame: start the battle, play, ask for the shots.</summary>
    private sealed class Watch : IBotHands
    {
        private readonly RaylibHost m_Host;
        private readonly int m_Level;
        private readonly BalanceBench.Options m_Options;
        private readonly List<float> m_At;
        private readonly string m_Folder;
        private int m_Stage;
        private float m_HomeTime;
        private BalanceBot? m_Bot;
        private BattleCtrl? m_Ctrl;
        private int m_Shot;
        private bool m_Right, m_Left, m_Up, m_Down;
        private Vector2? m_Tap;
        private int m_TapFrame;

        public Watch(RaylibHost host, int level, BalanceBench.Options options, List<float> at, string folder)
        {
            m_Host = host;
            m_Level = level;
            m_Options = options;
            m_At = at;
            m_Folder = folder;
        }

        public string? result { get; private set; }

        public void Hold(bool right, bool left, bool up, bool down)
        {
            m_Right = right;
            m_Left = left;
            m_Up = up;
            m_Down = down;
        }

        public void Tap(Vector2 screenPoint)
        {
            // A tap runs to its release before the next: pressed again every frame, the pointer would never lift.
            if (m_Tap != null) return;
            m_Tap = screenPoint;
            m_TapFrame = 0;
        }

        public bool Draw()
        {
            if (m_Ctrl == null || m_Shot >= m_At.Count) return true;
            // The panels a level-up or a chest opens are laid out as they are drawn, so the taps find their buttons.
            if (Engine.Timing.Time.TimeScale == 0f) return true;
            return m_Ctrl.gameTime >= m_At[m_Shot] - LEAD;
        }

        public void Frame(InputFrame input)
        {
            Advance();
            if (m_Right) input.HeldKeys.Add(Key.D);
            if (m_Left) input.HeldKeys.Add(Key.A);
            if (m_Up) input.HeldKeys.Add(Key.W);
            if (m_Down) input.HeldKeys.Add(Key.S);
            if (m_Tap is not Vector2 p) return;
            // Down for one frame, up the next, as a finger taps.
            input.PointerPosition = p;
            input.PointerHeld = m_TapFrame == 0;
            if (++m_TapFrame > 1) m_Tap = null;
        }

        private void Advance()
        {
            switch (m_Stage)
            {
                case 0:
                    if (SceneLogicMgr.S.CurSceneEnum != SceneEnum.Home) return;
                    m_HomeTime += STEP;
                    if (m_HomeTime < 2.1f) return;
                    StartBattle();
                    m_Stage = 1;
                    return;
                case 1:
                    BattleCtrl? ctrl = BattleMgr.S.ctrl;
                    if (ctrl == null || !ctrl.isBattle) return;
                    m_Ctrl = ctrl;
                    m_Bot = new BalanceBot(ctrl, BotStyle.Parse(m_Options.modes[0]), m_Options.seed);
                    m_Stage = 2;
                    return;
            }
            if (m_Bot == null || m_Ctrl == null) return;
            m_Bot.Step(this);
            bool over = m_Bot.dead || m_Ctrl.gameTime >= BalanceBench.RUN_TIME;
            if (m_Shot < m_At.Count && (m_Ctrl.gameTime >= m_At[m_Shot] || over))
            {
                string name = string.Format(CultureInfo.InvariantCulture, "balance-{0}-{1}-{2:F0}.png", m_Level, m_Options.seed, m_Ctrl.gameTime);
                m_Host.RequestScreenshot(Path.Combine(m_Folder, name));
                m_Shot++;
            }
            if (m_Shot >= m_At.Count || over)
            {
                result ??= BalanceBench.Report(m_Level, m_Options.seed, m_Ctrl, m_Bot);
                // One frame more, so the last shot is drawn and written.
                if (m_Stage++ > 3) Application.Quit();
            }
        }

        private void StartBattle() =>
            BenchBattle.StartBattle(m_Level, 100003, seed: m_Options.seed, prepare: m_Options.fresh ? null : BalanceBench.Season);
    }
}
