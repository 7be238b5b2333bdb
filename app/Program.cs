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

// Before anything touches the data folder: a second copy on it writes nothing.
if (AlreadyRunning.Check(options) is int taken) return taken;

int exitCode = options.Headless ? RunHeadless(options) : RunWindow(options);
LogFile.Stop(TimeSpan.FromSeconds(2));
return exitCode;

static int RunWindow(AppOptions options)
{
    // What needs no window is done on workers while the window opens: the engine's reset and the first
    // frame's files and code.
    Boot.WarmCode();
    var host = new RaylibHost(Boot.WindowTitle, Boot.Prepare)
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
    // Started here, so the window library's lines while it opens reach the file too.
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
    return Application.ExitCode;
}
