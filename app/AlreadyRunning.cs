using System.Numerics;
using Engine.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pallwick.App;

/// <summary>
/// A second copy of the game on the same data folder would overwrite the first one's progress: it says so
/// (a line, and a small window when it has one) and ends without writing anything.
/// </summary>
public static class AlreadyRunning
{
    /// <summary>The exit code of a copy that found the folder taken (sysexits' "try again later").</summary>
    public const int EXIT_CODE = 75;

    public const string MESSAGE_CN = "游戏已在运行：同一个存档文件夹只能打开一个。";
    public const string HINT_CN = "这个窗口不会写入任何存档，关闭即可。";

    /// <summary>Null when this copy holds the data folder and may run; otherwise the exit code, after saying so.</summary>
    public static int? Check(AppOptions options)
    {
        string folder = Folders.DefaultPersistentData;
        if (DataFolderLock.Acquire(folder) != DataFolderLock.Outcome.HeldElsewhere) return null;
        Console.Error.WriteLine("Pallwick is already running on the data folder " + folder + "; this copy ends without writing anything.");
        if (!options.Headless) ShowBox(folder, options.Frames, options.Screenshot);
        return EXIT_CODE;
    }

    // The game's own text drawing needs the game running; this box is drawn with the backend directly.
    private static void ShowBox(string folder, int frames, string? screenshot)
    {
        // Without a display the line on stderr is all there is: the window library would crash opening one.
        if (Engine.Raylib.Window.DisplayCheck.Problem() != null) return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 260, Boot.WindowTitle);
        Engine.Raylib.Window.DisplayCheck.Release();
        if (!RL.IsWindowReady()) return;
        RL.SetTargetFPS(30);
        string fonts = Path.Combine(Folders.StreamingAssets, "fonts");
        int[] codepoints = (MESSAGE_CN + HINT_CN).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        Font cjk = RL.LoadFontEx(Path.Combine(fonts, "DroidSansFallbackFull.ttf"), 26, codepoints, codepoints.Length);
        Font latin = RL.LoadFontEx(Path.Combine(fonts, "DejaVuSans.ttf"), 18, null, 0);
        var ink = new Color(40, 32, 24, 255);
        // A long path keeps its end, where the folder's own name is.
        string shownFolder = folder;
        while (shownFolder.Length > 4 && RL.MeasureTextEx(latin, shownFolder, 18, 0).X > 492) shownFolder = "…" + shownFolder[2..];
        for (int frame = 1; !RL.WindowShouldClose(); frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(244, 234, 214, 255));
            RL.DrawTextEx(cjk, MESSAGE_CN, new Vector2(24, 40), 26, 1, ink);
            RL.DrawTextEx(cjk, HINT_CN, new Vector2(24, 84), 26, 1, ink);
            RL.DrawTextEx(latin, "Pallwick is already running on this data folder:", new Vector2(24, 150), 18, 0, ink);
            RL.DrawTextEx(latin, shownFolder, new Vector2(24, 176), 18, 0, new Color(110, 96, 80, 255));
            RL.DrawTextEx(latin, "Close this window (Esc) to end.", new Vector2(24, 214), 18, 0, ink);
            RL.EndDrawing();
            if (frames > 0 && frame >= frames)
            {
                if (screenshot != null) RL.ExportImage(RL.LoadImageFromScreen(), screenshot);
                break;
            }
        }
        RL.UnloadFont(cjk);
        RL.UnloadFont(latin);
        RL.CloseWindow();
    }
}
