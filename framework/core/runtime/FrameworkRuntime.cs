namespace Drussel;

/// <summary>
/// The framework's static state (singletons, pools, the event hub, timer ids, logger settings) as one
/// thing that can be started afresh. Tests call <see cref="Reset"/> together with a fresh engine host.
/// </summary>
internal static class FrameworkRuntime
{
    private static readonly object s_Lock = new();
    private static readonly List<Action> s_ResetActions = new();

    /// <summary>Registers how one piece of static state (a closed generic type, usually) forgets itself.</summary>
    internal static void RegisterReset(Action reset)
    {
        lock (s_Lock) s_ResetActions.Add(reset);
    }

    internal static void Reset()
    {
        Action[] actions;
        lock (s_Lock)
        {
            actions = s_ResetActions.ToArray();
            s_ResetActions.Clear();
        }
        foreach (Action a in actions) a();
        MonoSingleton.isApplicationQuit = false;
        Log.ResetState();
        TimeDebugger.ResetState();
        Timer.ResetStatics();
        SDKMgr.ResetStatics();
        PlatformSDKMgr.ResetStatics();
        // Loaders can be allocated before the resource factory ever starts, so their lists are cleared here too.
        ResLoader.ResetStatics();
        AssetBundleRes.ResetStatics();
        EngineAdapters.Install();
    }
}
