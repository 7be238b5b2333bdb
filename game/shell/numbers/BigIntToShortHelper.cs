using System.Globalization;
using System.Text;
using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Shortens a big integer to a few digits and a unit symbol, moving to a unit only once the number is
/// above it (1000 stays 1000, 1001 is 1.00K). Units run from K (10^3) to ZZ (10^324).
/// </summary>
public static class BigIntToShortHelper
{
    public enum ShortType
    {
        ShortLine = 0,
        LongLine = 1,
        NoFloat = 2,
    }

    public const int UNIT_COUNT = 108;

    private static readonly string[] s_Symbols = BuildSymbols();
    private static readonly string[] s_LongSymbols = { "K", "Million", "Billion", "Trillion" };
    private static readonly BigInteger[] s_Units = PowersOf1000(UNIT_COUNT);

    public static BigInteger m_Thousand => s_Units[0];

    public static BigInteger m_Million => s_Units[1];

    public static BigInteger m_Billion => s_Units[2];

    public static BigInteger m_Trillion => s_Units[3];

    /// <summary>Symbol of the unit 1000^k, k from 1 to 108.</summary>
    public static string Symbol(int k) => s_Symbols[k - 1];

    /// <summary>The unit 1000^k, k from 1 to 108.</summary>
    public static BigInteger Unit(int k) => s_Units[k - 1];

    public static string BigToShortString(BigInteger? num, string? seq, ShortType showtype)
    {
        if (num is null) return "0";
        seq ??= string.Empty;
        int k = UNIT_COUNT;
        while (k >= 1 && !(num > s_Units[k - 1])) k--;
        if (k == 0) return num.ToString();
        BigInteger unit = s_Units[k - 1];
        if (k == 1) return WithDecimals(num, unit, showtype == ShortType.ShortLine ? string.Empty : seq, "K");
        if (k <= 4)
        {
            return showtype == ShortType.LongLine
                ? WithDecimals(num, unit, seq, s_LongSymbols[k - 1])
                : WithDecimals(num, unit, string.Empty, s_Symbols[k - 1]);
        }
        return showtype == ShortType.ShortLine
            ? WithDecimals(num, unit, seq, s_Symbols[k - 1])
            : (num / unit).ToString() + seq + s_Symbols[k - 1];
    }

    /// <summary>The short form read back as a number without its unit: 1234 gives 1.23.</summary>
    public static float BigToShortFloat(BigInteger? num)
    {
        string text = BigToShortString(num, string.Empty, ShortType.ShortLine).ToLowerInvariant();
        var digits = new StringBuilder(text.Length);
        foreach (char c in text)
            if (c < 'a' || c > 'z') digits.Append(c);
        return float.TryParse(digits.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    /// <summary>Quotient, two-digit fraction, separator and symbol.</summary>
    internal static string WithDecimals(BigInteger num, BigInteger unit, string seq, string symbol)
    {
        BigInteger fraction = num % unit / (unit / 100);
        return (num / unit).ToString() + "." + fraction.ToString().PadLeft(2, '0') + seq + symbol;
    }

    private static string[] BuildSymbols()
    {
        var symbols = new string[UNIT_COUNT];
        symbols[0] = "K";
        symbols[1] = "M";
        symbols[2] = "B";
        symbols[3] = "T";
        for (int i = 0; i < 26; i++)
        {
            char lower = (char)('a' + i);
            char upper = (char)('A' + i);
            symbols[4 + i] = new string(new[] { lower, lower });
            symbols[30 + i] = new string(new[] { lower, upper });
            symbols[56 + i] = new string(new[] { upper, lower });
            symbols[82 + i] = new string(new[] { upper, upper });
        }
        return symbols;
    }

    /// <summary>1000^1 to 1000^count.</summary>
    internal static BigInteger[] PowersOf1000(int count)
    {
        var units = new BigInteger[count];
        BigInteger unit = 1;
        for (int i = 0; i < count; i++)
        {
            unit *= 1000;
            units[i] = unit;
        }
        return units;
    }
}
