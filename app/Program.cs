using System.Runtime.InteropServices;
using Engine.App;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Storage;
using Pallwick.App;

AppOptions options = AppOptions.Parse(args);
if (options.Error != null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 64;
}

if (options.Headless) return RunHeadless(options);

Boot.Prepare();
var host = new RaylibHost(Boot.WindowTitle)
{
    MaxFrames = options.Frames,
    ScreenshotPath = options.Screenshot,
    ShotEvery = options.ShotEvery,
    FixedDelta = options.FixedDelta,
    IconPath = Path.Combine(Folders.StreamingAssets, "Resources", "Art", "AppIcon.png"),
};
return host.Run(StartGame);

static void StartGame() => Boot.Start();

static int RunHeadless(AppOptions options)
{
    if (options.Screenshot != null) Console.Error.WriteLine("--screenshot is ignored with --headless");
    using var host = new HeadlessHost(Folders.DefaultPersistentData, options.FixedDelta ?? 1f / 60f);
    using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; Application.Quit(); });
    using PosixSignalRegistration intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; Application.Quit(); });
    StartGame();
    while (!Application.HasQuit)
    {
        host.RunFrame();
        if (options.Frames > 0 && host.FramesRun >= options.Frames) Application.Quit();
    }
    SettingsStore.Save();
    return Application.ExitCode;
}
