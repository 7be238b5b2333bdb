namespace Pallwick.Game;

/// <summary>One bag size of a trait; position 0 the weapon bag, 1 the passive bag, 2 the package.</summary>
public struct BagTraitsData
{
    public const int ADD_AT_LEAST = 1;
    public const int ADD_SET = 2;

    public int addType;
    public int value;

    /// <summary>Entries joined by "|", parts by ","; entries with fewer than two parts are skipped and take no position.</summary>
    public static void ParseList(string? cell, List<BagTraitsData> into)
    {
        if (string.IsNullOrEmpty(cell)) return;
        const string COLUMN = "BagValue";
        string[] entries = cell.Split('|');
        for (int i = 0; i < entries.Length; i++)
        {
            string[] p = entries[i].Split(',');
            if (p.Length < 2) continue;
            into.Add(new BagTraitsData
            {
                addType = StrictParse.Parse2Int(p[0], COLUMN),
                value = StrictParse.Parse2Int(p[1], COLUMN),
            });
        }
    }
}
