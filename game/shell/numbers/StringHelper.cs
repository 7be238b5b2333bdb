using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Money texts with one-letter units from the unit itself on (1000 is 1.00K), line breaks written as "~",
/// and "|" lists.
/// </summary>
public class StringHelper
{
    private static readonly string[] s_Letters =
    {
        "K", "M", "B", "T", "Q", "Y", "U", "P", "E", "R", "N", "G", "H",
        "L", "S", "V", "X", "Z", "D", "F", "W", "O", "C", "I", "J", "A",
    };

    private static readonly BigInteger[] s_Units = BigIntToShortHelper.PowersOf1000(26);

    public static BigInteger THOUSAND => s_Units[0];

    public static BigInteger MILLION => s_Units[1];

    public static BigInteger BILLION => s_Units[2];

    public static BigInteger TRILLION => s_Units[3];

    /// <summary>The last unit, 10^78.</summary>
    public static BigInteger A_BIG => s_Units[s_Units.Length - 1];

    public static string FormatBigMoney(BigInteger? num)
    {
        if (num is null) return "0";
        int k = LargestUnit(num);
        if (k < 0) return num.ToString();
        return BigIntToShortHelper.WithDecimals(num, s_Units[k], string.Empty, s_Letters[k]);
    }

    /// <summary>As <see cref="FormatBigMoney"/>, but the decimal is a random digit from 1 to 8, for a lively bonus.</summary>
    public static string FormatBigBonus(BigInteger? num)
    {
        if (num is null) return "0";
        int k = LargestUnit(num);
        if (k < 0) return num.ToString();
        int digit = RandomHelper.Range(1, 9);
        return (num / s_Units[k]).ToString() + "." + digit.ToString(System.Globalization.CultureInfo.InvariantCulture) + s_Letters[k];
    }

    public static string TurnLine(string? text) => string.IsNullOrEmpty(text) ? string.Empty : text.Replace("~", "\n");

    public static string TurnLineFromLanguageTable(string? key) =>
        string.IsNullOrEmpty(key) ? string.Empty : TDLanguageTable.Get(key).Replace("~", "\n");

    /// <summary>The pieces between "|" separators, empty ones dropped; none for an empty text.</summary>
    public string[]? GetStringArror(string? text) =>
        string.IsNullOrEmpty(text) ? null : text.Split('|', StringSplitOptions.RemoveEmptyEntries);

    private static int LargestUnit(BigInteger num)
    {
        for (int k = s_Units.Length - 1; k >= 0; k--)
            if (num >= s_Units[k]) return k;
        return -1;
    }
}
