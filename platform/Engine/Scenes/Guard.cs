using Engine.Logging;

namespace Engine.Scenes;

/// <summary>Runs engine calls into user code so that one failure is logged and the rest go on.</summary>
internal static class Guard
{
    public static void Run<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception ex)
        {
            PlatformLog.Exception(ex);
        }
    }

    public static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            PlatformLog.Exception(ex);
        }
    }
}
