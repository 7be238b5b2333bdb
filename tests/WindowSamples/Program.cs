using System.Globalization;
using Engine.Raylib;
using Engine.Scenes;
using Engine.Storage;
using WindowSamples;

// Hosts one named sample scene in a real window: WindowSamples SCENE [--frames N] [--screenshot FILE] [--fixed-dt S] [--shot-every K]
if (args.Length == 0 || !SampleScenes.TryGet(args[0], out Action<Scene> build))
{
    Console.Error.WriteLine("usage: WindowSamples SCENE [--frames N] [--screenshot FILE] [--fixed-dt S] [--shot-every K]; scenes: " + string.Join(", ", SampleScenes.Names));
    return 64;
}

// A sample starts from a save of its own, never from (or into) a player's save; PALLWICK_DATA_DIR still moves it.
string? ownSave = null;
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Folders.DataDirVariable)))
{
    ownSave = Directory.CreateTempSubdirectory("pallwick-sample-").FullName;
    Environment.SetEnvironmentVariable(Folders.DataDirVariable, ownSave);
}

var host = new RaylibHost("Samples: " + args[0]);
Engine.Logging.LogFile.Start(Folders.DefaultPersistentData);
for (int i = 1; i < args.Length - 1; i++)
{
    switch (args[i])
    {
        case "--frames": host.MaxFrames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--screenshot": host.ScreenshotPath = args[++i]; break;
        case "--fixed-dt": host.FixedDelta = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--shot-every": host.ShotEvery = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
    }
}
int exitCode = host.Run(() =>
{
    SceneManager.Register(args[0], build);
    SceneManager.LoadScene(args[0]);
});
Engine.Logging.LogFile.Stop(TimeSpan.FromSeconds(2));
if (ownSave != null) Directory.Delete(ownSave, true);
return exitCode;
