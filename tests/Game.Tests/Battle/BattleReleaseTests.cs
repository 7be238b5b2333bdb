using System.Runtime.CompilerServices;
using Drussel;
using Engine.Input;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>
/// Going home lets the battle go: after battles in a row through the real loop, nothing of the earlier
/// battles (character, spawner, controller, enemies, the label panel) is reachable once home has collected,
/// and no template has gathered a pool per battle.
/// </summary>
public sealed class BattleReleaseTests : BattleTestBase
{
    private const int BATTLES = 10;
    private const float BATTLE_SECONDS = 4f;

    private readonly List<(int battle, string what, WeakReference obj)> m_Held = new();

    [Fact]
    public void Ten_battles_in_a_row_leave_nothing_of_themselves_behind_at_home()
    {
        EnterBattle(weapon: 100002);
        for (int b = 1; b <= BATTLES; b++)
        {
            if (b > 1) EnterAgain();
            Fight(b);
            Ctrl.ExitBattle();
            GoHome(homes: b + 1);
            // Home takes its first seconds before it lets a battle start, as EnterBattle waits.
            Host.RunSeconds(2.1f);
        }
        AssertTouchInputForgotTheBattleCamera();

        DrawWorldOnce();
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
            GC.WaitForPendingFinalizers();
        }

        string[] alive = m_Held.Where(h => h.obj.IsAlive).Select(h => "battle " + h.battle + ": " + h.what).Distinct().ToArray();
        Assert.Empty(alive);
        Assert.True(m_Held.Count(h => h.what == "enemy") > BATTLES, "the battles should have had enemies on the field");
        // Later battles may bring templates the first did not (a chest, a boss), never a second pool of one.
        Assert.All(SpawnPools.Pools, p => Assert.True(p.Template.IsAlive, p.Template.Name + " has a pool but is gone"));
        string[] names = SpawnPools.Pools.Select(p => p.Template.Name).ToArray();
        Assert.Equal(names.Distinct().Count(), names.Length);
        Assert.Null(WorldUIPanel.S);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AssertTouchInputForgotTheBattleCamera()
    {
        Camera? scene = TouchGestures.Instance.SceneCamera;
        Assert.False(scene != null && m_Held.Any(h => h.what == "camera" && ReferenceEquals(h.obj.Target, scene)), "the touch input still reads a battle's camera");
    }

    /// <summary>Home again as a player gets there: the new-unlocks panel, when the run opened one, is closed once it is up.</summary>
    private void GoHome(int homes)
    {
        BattleResultNewItemPanel? unlocks = null;
        Assert.True(Host.RunUntil(() => (unlocks = Panel<BattleResultNewItemPanel>(UIID.BattleResultNewItemPanel)) != null || CountOf("Enter Scene:Home") == homes, 2000));
        if (unlocks != null)
        {
            Host.RunFrames(30);
            unlocks.OnClickClose();
        }
        Assert.True(Host.RunUntil(() => CountOf("Enter Scene:Home") == homes && BattleMgr.S.ctrl == null, 2000), "home not reached again");
    }

    private void EnterAgain()
    {
        Role.ForceBattle();
        GameCoreTools.StartNormalBattle();
        Assert.True(Host.RunUntil(() => BattleMgr.S.ctrl != null && BattleMgr.S.ctrl.isBattle, 4000), "the battle did not start again");
    }

    /// <summary>Some seconds of the battle with its spawner at work; what it made is noted by weak references only.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Fight(int battle)
    {
        for (int f = 0; f < BATTLE_SECONDS * 60; f++)
        {
            Data.invincibleTime = 10f;
            if (Time.TimeScale == 0f) Time.TimeScale = 1f;
            Host.RunFrame();
        }
        Note(battle, "character", Player);
        Note(battle, "spawner", Player.SceneObject.GetComponentInChildren<Spawner>());
        Note(battle, "controller", Ctrl);
        Note(battle, "camera", GameCamProMgr.S.gameplayCamera);
        Note(battle, "label panel", WorldUIPanel.S);
        foreach (Enemy e in SceneObject.FindAllOfType<Enemy>()) Note(battle, "enemy", e);
    }

    private void Note(int battle, string what, object? o)
    {
        Assert.NotNull(o);
        m_Held.Add((battle, what, new WeakReference(o)));
    }

    /// <summary>
    /// Builds each camera's world queue once, as every window frame does: the headless host draws nothing,
    /// and the world's drawing order lets go of renderers that left only when a queue is built.
    /// </summary>
    private static void DrawWorldOnce()
    {
        var queue = new DrawQueue();
        foreach (Camera cam in RenderWorld.Current.SortedCameras()) RenderWorld.Current.BuildCameraQueue(cam, queue);
    }
}
