namespace Engine.Rendering;

/// <summary>Named sorting layers; a higher value draws later. "Default" is 0; unknown names read as 0.</summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    private static readonly Dictionary<string, int> s_values = new(StringComparer.Ordinal) { [DefaultName] = 0 };

    public static void Define(string name, int value) => s_values[name] = value;

    public static int ValueOf(string? name) => name != null && s_values.TryGetValue(name, out int v) ? v : 0;
}
