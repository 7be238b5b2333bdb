/*
 * Works out by reflection which frame calls a behaviour type overrides, and caches the flags per
 * type so the inheritance walk is not repeated for a type already seen. Get is the entry; on a
 * miss Compute probes the call names through Overrides and combines the hits.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>Finds, once per type, which frame calls a behaviour type overrides.</summary>
internal static class FrameStagesOf
{
    private static readonly ConcurrentDictionary<Type, FrameStages> s_cache = new();

    public static FrameStages Get(Type t) => s_cache.GetOrAdd(t, Compute);

    private static FrameStages Compute(Type t)
    {
        FrameStages s = FrameStages.None;
        if (Overrides(t, "OnUpdate")) s |= FrameStages.Update;
        if (Overrides(t, "OnFixedStep")) s |= FrameStages.FixedStep;
        if (Overrides(t, "OnLateUpdate")) s |= FrameStages.LateUpdate;
        if (Overrides(t, "OnGui")) s |= FrameStages.Gui;
        if (Overrides(t, "OnStart")) s |= FrameStages.Start;
        if (Overrides(t, "OnAppPause") || Overrides(t, "OnAppFocus")
            || Overrides(t, "OnAppQuit"))
            s |= FrameStages.AppEvents;
        return s;
    }

    private static bool Overrides(Type t, string name)
    {
        for (Type? c = t; c != null && c != typeof(Behaviour); c = c.BaseType)
        {
            MethodInfo? m = c.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // GetBaseDefinition leads back to where the virtual slot was first declared, so a
            // method that merely hides the name with "new" does not count as an override.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
