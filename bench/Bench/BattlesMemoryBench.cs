using System.Runtime.CompilerServices;
using Drussel;
using Engine.Hosting;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// Whether going home lets a battle go: short battles in a row through the real loop (home, a battle with
/// its spawner at work for some seconds, give up, home again), and after each, at home and after a full
/// collection, the managed heap, the process's resident memory, the scene objects in the loaded scenes, the
/// pools and how many of the earlier battles' characters, spawners and enemies are still reachable.
/// "--battles N" (10) and "--seconds S" (30) set the run; "--explain" prints a chain of references that
/// keeps an earlier battle alive.
/// </summary>
public static class BattlesMemoryBench
{
    private const int LEVEL = 0;
    private const int WEAPON = 100002;
    private const int MAX_FRAMES_HOME = 20000;

    public static void Run(string[] args)
    {
        int battles = IntArg(args, "--battles", 10);
        int seconds = IntArg(args, "--seconds", 30);
        bool explain = Array.IndexOf(args, "--explain") >= 0;
        BenchBattle.Headless("pallwick-memory-bench-", host =>
        {
            var held = new List<(int battle, string what, WeakReference obj)>();
            var heaps = new long[battles + 1];
            Console.WriteLine("Battles and memory: {0} battles of {1} s on level {2}, measured at home after a full collection", battles, seconds, LEVEL);
            Console.WriteLine("  battle  heap MB  RSS MB  scene objects  pools  stored  battles' objects alive");
            for (int b = 1; b <= battles; b++)
            {
                bool entered = b == 1
                    ? BenchBattle.Enter(host, LEVEL, WEAPON)
                    : Again(host);
                if (!entered)
                {
                    Console.WriteLine("  battle {0} could not be started", b);
                    return;
                }
                Play(host, b, seconds, held);
                if (!GoHome(host))
                {
                    Console.WriteLine("  battle {0}: home was not reached again", b);
                    return;
                }
                host.RunSeconds(2f);
                DrawWorldOnce();
                long heap = FullCollection();
                heaps[b] = heap;
                int alive = 0;
                var kinds = new SortedDictionary<string, int>();
                foreach ((int battle, string what, WeakReference obj) in held)
                {
                    if (!obj.IsAlive) continue;
                    alive++;
                    kinds[what] = kinds.GetValueOrDefault(what) + 1;
                }
                var detail = new System.Text.StringBuilder();
                foreach (KeyValuePair<string, int> k in kinds) detail.Append(' ').Append(k.Value).Append(' ').Append(k.Key);
                if (explain && alive > 0)
                {
                    var targets = new HashSet<object>(ReferenceEqualityComparer.Instance);
                    foreach ((int battle, string what, WeakReference obj) in held)
                        if (obj.Target is object o) targets.Add(o);
                    Console.WriteLine("  held by: " + (RetentionPath.Find(targets, host) ?? "nothing found from the statics"));
                }
                Console.WriteLine("  {0,6}  {1,7:F1}  {2,6:F0}  {3,13}  {4,5}  {5,6}  {6}{7}", b, heap / 1048576.0, Environment.WorkingSet / 1048576.0,
                    SceneObjects(), SpawnPools.Pools.Count, SpawnPools.StoredCount, alive, detail);
            }
            if (battles >= 2)
                Console.WriteLine("  heap at home after battle {0} against after battle 2: {1:+0.00;-0.00} MB", battles, (heaps[battles] - heaps[2]) / 1048576.0);
        });
    }

    /// <summary>A battle's seconds with the character unhurt; what it made is noted by weak references (kept out of the caller's frame).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Play(HeadlessHost host, int battle, int seconds, List<(int battle, string what, WeakReference obj)> held)
    {
        BattleCtrl ctrl = BattleMgr.S.ctrl!;
        for (int f = 0; f < seconds * 60; f++)
        {
            ctrl.player!.data.invincibleTime = 10f;
            if (Time.TimeScale == 0f) Time.TimeScale = 1f;
            host.RunFrame();
        }
        Player player = ctrl.player!;
        held.Add((battle, "character", new WeakReference(player)));
        Spawner? spawner = player.SceneObject.GetComponentInChildren<Spawner>();
        if (spawner != null) held.Add((battle, "spawner", new WeakReference(spawner)));
        held.Add((battle, "controller", new WeakReference(ctrl)));
        foreach (Enemy e in SceneObject.FindAllOfType<Enemy>()) held.Add((battle, "enemy", new WeakReference(e)));
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int v) ? v : fallback;
    }

    /// <summary>From home again: the same disciple goes into the level, whatever its stamina.</summary>
    private static bool Again(HeadlessHost host)
    {
        GameData data = PlayerInfoMgr.data!;
        data.roleDatas!.GetChooseRole()!.ForceBattle();
        data.SetChooseLevel(LEVEL);
        GameCoreTools.StartNormalBattle();
        return host.RunUntil(() => BattleMgr.S.ctrl != null && BattleMgr.S.ctrl.isBattle, 20000);
    }

    /// <summary>Gives up as the pause screen does, then closes the new-unlocks panel once it is up if the run opened one.</summary>
    private static bool GoHome(HeadlessHost host)
    {
        BattleMgr.S.ctrl?.ExitBattle();
        BattleResultNewItemPanel? unlocks = null;
        host.RunUntil(() => (unlocks = UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) as BattleResultNewItemPanel) != null || AtHome(), MAX_FRAMES_HOME);
        if (unlocks != null)
        {
            host.RunFrames(30);
            unlocks.OnClickClose();
        }
        return host.RunUntil(AtHome, MAX_FRAMES_HOME);
    }

    private static bool AtHome() => BattleMgr.S.ctrl == null && SceneLogicMgr.S.CurSceneEnum == SceneEnum.Home && !SceneLogicMgr.S.isLoading;

    /// <summary>
    /// Builds each camera's world queue once, as every frame of the window does: the headless host draws
    /// nothing, and the world's drawing order lets go of the renderers that left only when a queue is built.
    /// </summary>
    public static void DrawWorldOnce()
    {
        var queue = new DrawQueue();
        foreach (Camera cam in RenderWorld.Current.SortedCameras()) RenderWorld.Current.BuildCameraQueue(cam, queue);
    }

    private static long FullCollection()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(true);
    }

    private static int SceneObjects()
    {
        int n = 0;
        foreach (Scene s in SceneManager.LoadedScenes)
            for (int i = 0; i < s.RootObjects.Count; i++) n += Count(s.RootObjects[i].Transform);
        return n;
    }

    private static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
