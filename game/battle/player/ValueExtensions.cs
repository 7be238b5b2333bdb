using System.Numerics;

namespace Pallwick.Game;

/// <summary>The experience curves: a battle level's needs, the double-experience levels and the account curve.</summary>
public static class ValueExtensions
{
    public const float EXP_SCALE_DOUBLE = 2f;
    public const string PLAYER_EXP_KEY = "player_exp";

    public static int NextBattlePlayerLevelExp(int level)
    {
        if (level <= 0) return 5;
        if (level < 20) return 10 * level - 5;
        if (level == 20) return 795;
        if (level < 40) return 13 * level - 55;
        if (level == 40) return 2865;
        if (level <= 60) return 29 * level - 695;
        return 16 * level + 85;
    }

    public static float GetExpScale(int level) => level == 20 || level == 40 ? EXP_SCALE_DOUBLE : 1f;

    /// <summary>
    /// With p = playerLv - 1 = 64q + r: q factors of b^64 and one of 100 b^r, each truncated to 64 bits,
    /// b being the named value "player_exp".
    /// </summary>
    public static BigInteger NextPlayerLevelExp(int playerLv)
    {
        double b = TDDataValueTable.GetData(PLAYER_EXP_KEY)?.value ?? 0f;
        int p = playerLv - 1;
        int q = p / 64, r = p % 64;
        BigInteger result = BigInteger.One;
        long full = Truncate(Math.Pow(b, 64));
        for (int i = 0; i < q; i++) result *= full;
        result *= Truncate(100 * Math.Pow(b, r));
        return result;
    }

    private static long Truncate(double v)
    {
        if (double.IsNaN(v)) return 0;
        if (v >= long.MaxValue) return long.MaxValue;
        if (v <= long.MinValue) return long.MinValue;
        return (long)v;
    }
}
