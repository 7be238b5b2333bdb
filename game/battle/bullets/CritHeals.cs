using Drussel;

namespace Pallwick.Game;

/// <summary>
/// The heals of critical hits, each one second of real time after its hit (so also while paused). Every
/// heal waits the same time, so they come due in the order they were made; one queue and one shared
/// callback keep a crowd of crits from allocating. A heal belongs to its battle: one left over from an
/// earlier battle is dropped.
/// </summary>
public static class CritHeals
{
    public const float DELAY = 1f;

    private static readonly Queue<(BattleCtrl battle, float recovery)> s_Pending = new();
    private static readonly Run<int> s_Fire = Fire;

    public static int pendingCount => s_Pending.Count;

    public static void Schedule(float recovery)
    {
        BattleCtrl? battle = BattleMgr.S.ctrl;
        if (battle == null) return;
        DropStale(battle);
        s_Pending.Enqueue((battle, recovery));
        Drussel.Timer.S.Post2Really(s_Fire, DELAY);
    }

    private static void Fire(int _)
    {
        BattleCtrl? battle = BattleMgr.S.ctrl;
        if (battle == null)
        {
            s_Pending.Clear();
            return;
        }
        DropStale(battle);
        if (!s_Pending.TryDequeue(out (BattleCtrl battle, float recovery) heal)) return;
        PlayerData? data = battle.player?.data;
        if (data != null) data.hp = data.hp + heal.recovery;
    }

    private static void DropStale(BattleCtrl current)
    {
        while (s_Pending.TryPeek(out (BattleCtrl battle, float recovery) head) && !ReferenceEquals(head.battle, current)) s_Pending.Dequeue();
    }
}
