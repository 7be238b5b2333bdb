using System.Globalization;
using Drussel;

namespace Pallwick.Game;

/// <summary>
/// The strict conversions of compound cells: text that spells no number or no member fails, naming the
/// column, so a content mistake stops the table's parse where it is.
/// </summary>
public static class StrictParse
{
    public static int Parse2Int(string? text, string column)
    {
        if (text != null && int.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out int v)) return v;
        throw new TableCellException(column, text, "is not a whole number");
    }

    public static float Parse2Float(string? text, string column)
    {
        if (text != null && float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out float v)) return v;
        throw new TableCellException(column, text, "is not a number");
    }

    /// <summary>The member named exactly by the text (blanks around it allowed), or a decimal number as the value.</summary>
    public static T ToEnum<T>(string? text, string column) where T : struct, Enum
    {
        string trimmed = text?.Trim() ?? string.Empty;
        if (trimmed.Length > 0)
        {
            if (int.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                return (T)Enum.ToObject(typeof(T), n);
            }
            string[] names = Enum.GetNames<T>();
            for (int i = 0; i < names.Length; i++)
            {
                if (string.Equals(names[i], trimmed, StringComparison.Ordinal)) return Enum.Parse<T>(names[i]);
            }
        }
        throw new TableCellException(column, text, "names no " + typeof(T).Name);
    }
}
