using System.Numerics;
using Engine.Pooling;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Fight;

/// <summary>
/// A warmed-up battle frame allocates nothing: a crowd chasing the character and dying under the densest
/// weapons (orbits, fields, bouncing fire with its bombs, thrown bombs, volleys) with the kill streak, the
/// damage numbers, gems and death effects going on. Only a pool that has to make one more object (the
/// field fuller than ever before) may allocate, so windows in which a pool grew are not judged.
/// </summary>
public sealed class FrameAllocationTests : FightTestBase
{
    private const int CROWD = 80;
    private const int WINDOW = 30;
    private static readonly int[] s_Loadout = { 100002, 100011, 100005, 100010, 100012, 100001, 100009, 100003, 100004, 100007, 100103 };
    private static readonly int[] s_Enemies = { 5001, 5002, 5003, 5004 };

    private readonly List<Enemy> m_Crowd = new(CROWD);
    private readonly Random m_Random = new(27);
    private int m_Next;

    [Fact]
    public void A_busy_fight_allocates_nothing_once_its_pools_have_grown()
    {
        EnterBattle(weapon: s_Loadout[0]);
        for (int i = 0; i < s_Loadout.Length; i++)
        {
            Player.AddNewWeapon(s_Loadout[i]);
            if (Player.dicWeapon.TryGetValue(s_Loadout[i], out Weapon? w)) for (int l = 0; l < 10; l++) w.LevelUp();
        }
        // Gems are still dropped and gathered, but no level-up offer pauses the fight.
        Data.UpdateData(PassiveType.Exp, -1f, 2);

        long deaths = 0;
        for (int f = 0; f < 600; f++) deaths += Frame();

        int judged = 0;
        var allocating = new List<(int window, long bytes)>();
        for (int window = 0; window < 16; window++)
        {
            long made = SpawnPools.MadeCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < WINDOW; f++) deaths += Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (SpawnPools.MadeCount != made) continue;
            judged++;
            if (bytes > 0) allocating.Add((window, bytes));
        }

        Assert.True(deaths > 200, "the crowd should be dying: " + deaths);
        Assert.True(judged >= 8, "too few windows without a growing pool: " + judged);
        Assert.Empty(allocating);
    }

    /// <summary>One frame of the fight: the dead are replaced on a ring around the character first.</summary>
    private int Frame()
    {
        Data.invincibleTime = 10f;
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        int dead = 0;
        for (int i = m_Crowd.Count - 1; i >= 0; i--)
        {
            if (m_Crowd[i].isLive) continue;
            m_Crowd.RemoveAt(i);
            dead++;
        }
        Vector3 p = Player.GetPos();
        while (m_Crowd.Count < CROWD)
        {
            float a = m_Random.NextSingle() * MathF.Tau;
            float r = 3f + m_Random.NextSingle() * 5f;
            m_Crowd.Add(Spawn(s_Enemies[m_Next++ % s_Enemies.Length], p + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f)));
        }
        Host.RunFrame();
        return dead;
    }
}
