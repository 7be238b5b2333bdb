namespace Drussel;

/// <summary>
/// The id sets whose members guide cells may name ("Drussel.EngineUI", "PanelOpen"), registered in code
/// by full type name. A name that was never registered resolves to nothing, never to an arbitrary type.
/// </summary>
public static class GuideEnumRegistry
{
    private static readonly Dictionary<string, Dictionary<string, int>> s_Sets = new(StringComparer.Ordinal);

    private static readonly StaticReset s_Reset = new(static () => s_Sets.Clear());

    public static void Register<TEnum>() where TEnum : struct, Enum => Register(typeof(TEnum));

    public static void Register(Type enumType)
    {
        if (enumType == null || !enumType.IsEnum) return;
        EnsureDefaults();
        AddSet(enumType);
    }

    /// <summary>The member's integer value; false (and an error) when the set or member is unknown.</summary>
    public static bool TryGetValue(string? typeName, string? memberName, out int value)
    {
        EnsureDefaults();
        value = -1;
        if (typeName == null || !s_Sets.TryGetValue(typeName, out Dictionary<string, int>? members))
        {
            Log.e("Unknown id set for a guide cell: {0}", typeName ?? "null");
            return false;
        }
        if (memberName == null || !members.TryGetValue(memberName, out value))
        {
            value = -1;
            Log.e("Unknown member {0} of {1} in a guide cell", memberName ?? "null", typeName);
            return false;
        }
        return true;
    }

    private static void EnsureDefaults()
    {
        s_Reset.Ensure();
        if (s_Sets.Count > 0) return;
        AddSet(typeof(EngineUI));
        AddSet(typeof(SDKUI));
        AddSet(typeof(EngineEventID));
        AddSet(typeof(SDKEventID));
    }

    private static void AddSet(Type enumType)
    {
        var members = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (object v in Enum.GetValues(enumType))
        {
            string? name = Enum.GetName(enumType, v);
            if (name != null) members[name] = Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
        }
        s_Sets[enumType.FullName ?? enumType.Name] = members;
    }
}
