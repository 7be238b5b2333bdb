using Engine.Logging;
using Engine.Scenes;

namespace Pallwick.App;

/// <summary>The boot scene's only behaviour for now: says that the scene started.</summary>
public sealed class BootProbe : Behaviour
{
    public const string StartedLine = "boot scene started";

    protected override void OnStart() => PlatformLog.Info(StartedLine);
}
