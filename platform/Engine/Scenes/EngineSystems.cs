/*
 * Keeps one instance per system type, in a dictionary for lookup and in a list sorted by Order for
 * the frame loop. Get creates what is missing, while Find only looks.
 */
namespace Engine.Scenes;

/// <summary>The registry of engine systems, made on first use and dropped on reset.</summary>
public static class EngineSystems
{
    private static readonly List<EngineSystem> s_systems = new();
    private static readonly Dictionary<Type, EngineSystem> s_byType = new();

    public static T Get<T>() where T : EngineSystem, new()
    {
        if (s_byType.TryGetValue(typeof(T), out EngineSystem? s)) return (T)s;
        var created = new T();
        s_byType[typeof(T)] = created;
        s_systems.Add(created);
        // Stable: equal orders keep registration order.
        var ordered = s_systems.OrderBy(x => x.Order).ToList();
        // Refilled in place, because the frame loop holds this same list through All.
        s_systems.Clear();
        s_systems.AddRange(ordered);
        return created;
    }

    public static T? Find<T>() where T : EngineSystem =>
        s_byType.TryGetValue(typeof(T), out EngineSystem? s) ? (T)s : null;

    internal static List<EngineSystem> All => s_systems;

    internal static void Reset()
    {
        // Walks a copy, so an OnReset that calls Get cannot break the loop; a throw is logged and
        // the rest still reset.
        foreach (EngineSystem s in s_systems.ToArray())
        {
            try { s.OnReset(); }
            catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
        }
        s_systems.Clear();
        s_byType.Clear();
    }
}
