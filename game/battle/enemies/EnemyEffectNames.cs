using Drussel;
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>
/// The death effect names of an enemy row with the restricted-content suffix, and the levels' death colours,
/// worked out once per row and text so a crowd dying builds no strings.
/// </summary>
public sealed class EnemyEffectNames
{
    private static readonly Dictionary<TDEnemyConfig, EnemyEffectNames> s_Rows = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<string, Color> s_Colors = new(StringComparer.Ordinal);

    public readonly string groundNotR18;
    public readonly string deadNotR18;

    private EnemyEffectNames(TDEnemyConfig row)
    {
        groundNotR18 = string.IsNullOrEmpty(row.deadGdEff) ? string.Empty : row.deadGdEff + row.notR18;
        deadNotR18 = string.IsNullOrEmpty(row.deadEff) ? string.Empty : row.deadEff + row.notR18;
    }

    public static EnemyEffectNames Of(TDEnemyConfig row)
    {
        if (!s_Rows.TryGetValue(row, out EnemyEffectNames? names))
        {
            names = new EnemyEffectNames(row);
            s_Rows.Add(row, names);
        }
        return names;
    }

    /// <summary>An HTML colour text ("#3B2F2F"); white, with an error logged once, when it is not one.</summary>
    public static Color ParseColor(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Color.White;
        if (s_Colors.TryGetValue(text, out Color c)) return c;
        Color? parsed = Color.FromHex(text);
        if (parsed == null) Log.e("Bad death colour " + text);
        c = parsed ?? Color.White;
        s_Colors.Add(text, c);
        return c;
    }
}
