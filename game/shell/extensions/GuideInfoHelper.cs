/*
 * Stores guide data as JSON in two places, a GuideInfo folder beside the application data and a
 * folder of that name under the streaming assets. SaveGuideInfo writes both copies, while
 * GetGuideInfo reads only the streaming one. ExportAllGuideInfos rebuilds the streaming folder
 * from the editor folder, so files edited there take effect after an export.
 */
using System.Globalization;
using Drussel;
using Engine.App;
using Engine.Storage;

namespace Pallwick.Game;

/// <summary>Tools for preparing guide data: an editor folder beside the application data and a copy under the streaming assets.</summary>
public static class GuideInfoHelper
{
    private const string RUNTIME_FOLDER = "GuideInfo";

    public static string GetEditorSavePath(string prefabName)
    {
        // The ".." steps out of the data folder, and GetFullPath resolves it to a plain absolute
        // path.
        string dir = Path.GetFullPath(string.Format(CultureInfo.InvariantCulture, "{0}/../GuideInfo", Application.DataPath));
        Directory.CreateDirectory(dir);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", dir, FileName(prefabName));
    }

    /// <summary>
    /// Relative path, which callers join to the streaming assets folder: "Shop" gives
    /// "GuideInfo/guide_Shop.bin".
    /// </summary>
    public static string GetRuntimeSavePath(string prefabName) =>
        string.Format(CultureInfo.InvariantCulture, RUNTIME_FOLDER + "/{0}", FileName(prefabName));

    public static void SaveGuideInfo(string prefabName, GuideInfo info)
    {
        SerializeHelper.SerializeJson(GetEditorSavePath(prefabName), info, false);
        string runtime = Path.Combine(Folders.StreamingAssets, GetRuntimeSavePath(prefabName));
        string? dir = Path.GetDirectoryName(runtime);
        if (dir != null) Directory.CreateDirectory(dir);
        SerializeHelper.SerializeJson(runtime, info, false);
    }

    public static GuideInfo? GetGuideInfo(string prefabName) =>
        SerializeHelper.DeserializeJson<GuideInfo>(Path.Combine(Folders.StreamingAssets, GetRuntimeSavePath(prefabName)), false);

    /// <summary>Rebuilds the streaming copy from the editor folder; an unreadable file stops the export.</summary>
    public static void ExportAllGuideInfos()
    {
        string target = Path.Combine(Folders.StreamingAssets, RUNTIME_FOLDER);
        // Deleting first drops streaming copies whose editor file is gone.
        if (Directory.Exists(target)) Directory.Delete(target, true);
        Directory.CreateDirectory(target);
        // The name "x" is cut off again; the call also creates the editor folder, so GetFiles
        // finds a directory even before any save.
        string source = Path.GetDirectoryName(GetEditorSavePath("x"))!;
        foreach (string file in Directory.GetFiles(source))
        {
            GuideInfo? info = SerializeHelper.DeserializeJson<GuideInfo>(file, false);
            if (info == null)
            {
                Log.e("Export stopped at {0}", file);
                return;
            }
            SerializeHelper.SerializeJson(Path.Combine(target, Path.GetFileName(file)), info, false);
        }
        Log.i("Export Success");
    }

    /// <summary>
    /// Both folders share this name, which lets the export keep file names unchanged. The content
    /// is JSON despite the ".bin" ending.
    /// </summary>
    private static string FileName(string prefabName) => string.Format(CultureInfo.InvariantCulture, "guide_{0}.bin", prefabName);
}
