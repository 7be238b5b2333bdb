using Drussel;

namespace Pallwick.Game;

/// <summary>
/// The heals of critical hits, each one second of real time after its hit (so also while paused). Every
/// heal waits the same time, so they come due in the order they were made; one queue and one shared
/// callback keep a crowd of crits from allocating.
/// </summary>
public static class CritHeals
{
    public const float DELAY = 1f;

    private static readonly Queue<float> s_Pending = new();
    private static readonly Run<int> s_Fire = Fire;

    public static int pendingCount => s_Pending.Count;

    public static void Schedule(float recovery)
    {
        s_Pending.Enqueue(recovery);
        Drussel.Timer.S.Post2Really(s_Fire, DELAY);
    }

    /// <summary>Forgets the heals still waiting (a new battle starts without them).</summary>
    public static void Clear() => s_Pending.Clear();

    private static void Fire(int _)
    {
        if (!s_Pending.TryDequeue(out float recovery)) return;
        PlayerData? data = BattleMgr.S.ctrl?.player?.data;
        if (data == null) return;
        data.hp = data.hp + recovery;
    }
}
