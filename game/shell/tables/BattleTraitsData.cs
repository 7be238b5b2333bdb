namespace Pallwick.Game;

/// <summary>One battle bonus of a trait: applied once at the start of a run, or grown during it.</summary>
public sealed class BattleTraitsData
{
    public const int ADD_ONCE = 1;
    public const int ADD_GROW = 2;

    public int addType;
    public PassiveType type;
    public int valueType;
    public float onceValue;
    public int growLevel;
    public float growValue;

    /// <summary>What has grown in this run; not from the table.</summary>
    public float growRealValue;

    /// <summary>Cap of the grown value; -1 for none.</summary>
    public float growValueMax;

    public void ResetGrow() => growRealValue = 0f;

    /// <summary>A copy for one disciple's run, so growth never reaches the table's row or another run.</summary>
    public BattleTraitsData Clone() => (BattleTraitsData)MemberwiseClone();

    public void Grow()
    {
        float next = growRealValue + growValue;
        growRealValue = growValueMax != -1f && next > growValueMax ? growValueMax : next;
    }

    /// <summary>
    /// Entries joined by ";", parts by ","; entries with fewer than two parts are skipped. A part that does not
    /// read throws, after the entries before it have been appended.
    /// </summary>
    public static void ParseList(string? cell, List<BattleTraitsData> into)
    {
        if (string.IsNullOrEmpty(cell)) return;
        const string COLUMN = "BattleValue";
        string[] entries = cell.Split(';');
        for (int i = 0; i < entries.Length; i++)
        {
            string[] p = entries[i].Split(',');
            if (p.Length < 2) continue;
            var data = new BattleTraitsData
            {
                addType = StrictParse.Parse2Int(p[0], COLUMN),
                type = StrictParse.ToEnum<PassiveType>(p[1], COLUMN),
            };
            if (data.addType == ADD_GROW && p.Length >= 6)
            {
                data.growLevel = StrictParse.Parse2Int(p[2], COLUMN);
                data.valueType = StrictParse.Parse2Int(p[3], COLUMN);
                data.growValue = StrictParse.Parse2Float(p[4], COLUMN);
                data.growValueMax = StrictParse.Parse2Float(p[5], COLUMN);
            }
            else if (data.addType == ADD_ONCE && p.Length >= 4)
            {
                data.valueType = StrictParse.Parse2Int(p[2], COLUMN);
                data.onceValue = StrictParse.Parse2Float(p[3], COLUMN);
            }
            into.Add(data);
        }
    }
}
