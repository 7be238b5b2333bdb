/*
 * Turns one unlock cell into a typed condition: the number in the first part picks the layout of
 * the rest. TDPassiveConfig calls it while resetting a row, skips it for an empty cell and logs an
 * error when it gets null.
 */
using System.Globalization;
using Drussel;

namespace Pallwick.Game;

/// <summary>A passive's unlock condition, parsed from its "|" separated cell.</summary>
public sealed class PassiveUnclokInfo
{
    public UnlockType type;
    public List<int> id = new();
    public int count;
    public string strMsg = string.Empty;

    /// <summary>The condition, or null when a part is missing or does not read.</summary>
    public static PassiveUnclokInfo? Parse(string cell)
    {
        try
        {
            string[] parts = cell.Split('|');
            var info = new PassiveUnclokInfo();
            int kind = StrictInt(parts[0]);
            info.type = (UnlockType)kind;
            switch (kind)
            {
                // Four parts are needed: "1|Reach {0}|3,4|10" gives id 3 and 4, count 10 and the
                // message "Reach 10".
                case 1:
                case 4:
                case 5:
                    info.id = Helper.String2ListInt(parts[2], ",");
                    info.count = StrictInt(parts[3]);
                    info.strMsg = string.Format(CultureInfo.InvariantCulture, parts[1], info.count);
                    break;
                case 2:
                case 6:
                    info.count = StrictInt(parts[2]);
                    info.strMsg = string.Format(CultureInfo.InvariantCulture, parts[1], info.count);
                    break;
                // The text is kept as written here, so a "{0}" in it is not filled with the count.
                case 3:
                    info.count = StrictInt(parts[2]);
                    info.strMsg = parts[1];
                    break;
                // Any other number is accepted too and needs only the message; id stays empty and
                // count 0.
                default:
                    info.strMsg = parts[1];
                    break;
            }
            // Bad numbers, missing parts and broken format strings end as null; a null cell still
            // throws.
            return info;
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static int StrictInt(string text) =>
        int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
