using Drussel;

namespace Pallwick.Game;

/// <summary>One map event of a stage: which event, its chance, period, enemy life time and number of successes.</summary>
public sealed class BattleEventData
{
    public int id;
    public float rate;
    public float delay;

    /// <summary>Seconds the event's enemies live; -1 until killed (written as 0).</summary>
    public float time;

    public int count;

    /// <summary>Entries joined by ";", each id, rate, delay, time and count joined by "|"; entries of another length are skipped.</summary>
    public static List<BattleEventData> ParseList(string? cell)
    {
        var result = new List<BattleEventData>();
        List<string> entries = Helper.String2ListString(cell, ";");
        for (int i = 0; i < entries.Count; i++)
        {
            List<float> n = Helper.String2ListFloat(entries[i], "|");
            if (n.Count != 5) continue;
            result.Add(new BattleEventData
            {
                id = (int)n[0],
                rate = n[1],
                delay = n[2],
                time = n[3] == 0f ? -1f : n[3],
                count = (int)n[4],
            });
        }
        return result;
    }
}
