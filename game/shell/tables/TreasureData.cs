using Drussel;

namespace Pallwick.Game;

/// <summary>The chest settings of a stage's bosses: kind chances and, per item, the pool it is drawn from.</summary>
public sealed class TreasureData
{
    public const int PRIORITY_WEAPON_UPGRADE = 2;
    public const int PRIORITY_SUPER_WEAPON = 3;
    public const int PRIORITY_PASSIVE_UPGRADE = 4;

    public float seniorRate;
    public float middleRate;
    public float primaryRate;
    public List<int> lstPriority = new();

    /// <summary>Senior, middle and primary rate and the "-" separated priorities, joined by "|"; null unless exactly four pieces.</summary>
    public static TreasureData? Parse(string? cell)
    {
        List<string> pieces = Helper.String2ListString(cell, "|");
        if (pieces.Count != 4) return null;
        return new TreasureData
        {
            seniorRate = Helper.String2Float(pieces[0]),
            middleRate = Helper.String2Float(pieces[1]),
            primaryRate = Helper.String2Float(pieces[2]),
            lstPriority = Helper.String2ListInt(pieces[3], "-"),
        };
    }
}
