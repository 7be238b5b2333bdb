using Engine.App;
using Engine.Hosting;
using Engine.Logging;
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
if (options.Help)
{
    Console.WriteLine(AppOptions.HelpText);
    return 0;
}

int exitCode = options.Headless ? RunHeadless(options) : RunWindow(options);
LogFile.Stop(TimeSpan.FromSeconds(2));
return exitCode;

static int RunWindow(AppOptions options)
{
    var host = new RaylibHost(Boot.WindowTitle)
    {
        MaxFrames = options.Frames,
        ScreenshotPath = options.Screenshot,
        ShotEvery = options.ShotEvery,
        FixedDelta = options.FixedDelta,
        // A repeatable run keeps the design size and leaves the player's window settings alone.
        FitToMonitor = options.FixedDelta == null,
        LaunchCommand = "dotnet " + Path.GetFileName(typeof(Boot).Assembly.Location),
        IconPath = Path.Combine(Folders.StreamingAssets, "Resources", "Art", "AppIcon.png"),
    };
    LogFile.Start(Folders.DefaultPersistentData);
    return host.Run(StartGame);
}

static void StartGame() => Boot.Start();

static int RunHeadless(AppOptions options)
{
    if (options.Screenshot != null) Console.Error.WriteLine("--screenshot is ignored with --headless");
    using var host = new HeadlessHost(Folders.DefaultPersistentData, options.FixedDelta ?? 1f / 60f);
    using IDisposable signals = QuitGuard.ListenForSignals();
    LogFile.Start(Folders.DefaultPersistentData);
    StartGame();
    while (!Application.HasQuit)
    {
        host.RunFrame();
        if (options.Frames > 0 && host.FramesRun >= options.Frames) Application.Quit();
    }
    SettingsStore.Save();
    return 0;
}
