using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Resource names of the battle's templates and assets. Names come from save data and table cells, so
/// they are taken only as plain resource names (letters, digits, "_" and "-"): a name the catalogue lists
/// loads from its bundle, any other from the code-built templates under <see cref="TEMPLATE_FOLDER"/>.
/// </summary>
public static class BattleRes
{
    public const string TEMPLATE_FOLDER = "Battle/";

    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (!(char.IsLetterOrDigit(c) || c == '_' || c == '-')) return false;
        }
        return true;
    }

    /// <summary>The loader's name for a template, or null (logged) for a name that is not a plain resource name.</summary>
    public static string? TemplateResName(string? name)
    {
        if (!IsPlainName(name))
        {
            Log.e("BattleRes: \"" + name + "\" is not a resource name");
            return null;
        }
        return AssetDataTable.S.GetAssetData(name!) != null ? name : InternalRes.PREFIX_KEY + TEMPLATE_FOLDER + name;
    }
}
