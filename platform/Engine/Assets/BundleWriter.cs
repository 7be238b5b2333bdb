using System.IO.Compression;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>Writes bundle files: the build-side counterpart of <see cref="AssetBundle"/>.</summary>
public static class BundleWriter
{
    // Entries carry one fixed time, so the same inputs always give the same bytes (committed bundles then change
    // only when their contents do).
    private static readonly DateTimeOffset s_EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes a bundle with file assets (path → bytes) and code assets (path → registry key).</summary>
    public static void Write(string file, string name, IEnumerable<(string path, byte[] bytes)> files, IEnumerable<(string path, string key)> code)
    {
        var manifest = new BundleManifest { Name = name };
        string temp = file + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using (var fs = new FileStream(temp, FileMode.Create))
        using (var zip = new ZipArchive(fs, ZipArchiveMode.Create))
        {
            int n = 0;
            foreach ((string path, byte[] bytes) in files)
            {
                string entryName = "files/" + n++ + "_" + Path.GetFileName(path);
                ZipArchiveEntry e = zip.CreateEntry(entryName, CompressionLevel.Optimal);
                e.LastWriteTime = s_EntryTime;
                using (Stream s = e.Open()) s.Write(bytes);
                manifest.Assets.Add(new BundleEntry { Path = path, File = entryName });
            }
            foreach ((string path, string key) in code)
                manifest.Assets.Add(new BundleEntry { Path = path, Code = key });
            ZipArchiveEntry m = zip.CreateEntry(BundleManifest.EntryName);
            m.LastWriteTime = s_EntryTime;
            using (Stream s = m.Open())
                JsonSerializer.Serialize(s, manifest, new JsonSerializerOptions { WriteIndented = true });
        }
        File.Move(temp, file, overwrite: true);
    }
}
