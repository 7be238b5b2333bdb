using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// The key-value settings store: integers and strings by key, kept in one JSON file in the persistent
/// folder. Reading a key as the other type gives the default. <see cref="Save"/> writes atomically;
/// a damaged file is logged, moved aside and replaced by an empty store. A file that cannot be read or
/// written (a folder in its place, no permission) is reported when the store loads and never
/// overwritten: the settings then live in memory until the game quits, as they do when the data folder
/// itself cannot be used.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly object s_lock = new();
    private static Dictionary<string, int>? s_ints;
    private static Dictionary<string, string>? s_strings;
    private static bool s_dirty;
    private static bool s_memoryOnly;
    private static volatile BackgroundFileWriter.Write? s_inFlight;
    // One instance: each new options object would learn the writer's metadata afresh at every save.
    private static readonly JsonSerializerOptions s_writeOptions = new() { WriteIndented = true };

    public static string FilePath => Path.Combine(Folders.PersistentData, FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (s_lock)
        {
            EnsureLoaded();
            return s_ints!.TryGetValue(key, out int v) ? v : defaultValue;
        }
    }

    public static void SetInt(string key, int value)
    {
        lock (s_lock)
        {
            EnsureLoaded();
            s_strings!.Remove(key);
            s_ints![key] = value;
            s_dirty = true;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (s_lock)
        {
            EnsureLoaded();
            return s_strings!.TryGetValue(key, out string? v) ? v : defaultValue;
        }
    }

    public static void SetString(string key, string value)
    {
        lock (s_lock)
        {
            EnsureLoaded();
            s_ints!.Remove(key);
            s_strings![key] = value ?? string.Empty;
            s_dirty = true;
        }
    }

    public static bool HasKey(string key)
    {
        lock (s_lock)
        {
            EnsureLoaded();
            return s_ints!.ContainsKey(key) || s_strings!.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (s_lock)
        {
            EnsureLoaded();
            if (s_ints!.Remove(key) | s_strings!.Remove(key)) s_dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (s_lock)
        {
            EnsureLoaded();
            s_ints!.Clear();
            s_strings!.Clear();
            s_dirty = true;
        }
    }

    /// <summary>Writes the store to disk if anything changed. False (and a log line) when the write failed.</summary>
    public static bool Save()
    {
        // An earlier background write of the store must not land after this one.
        if (s_inFlight is { Ended: false }) BackgroundFileWriter.WaitIdle();
        lock (s_lock)
        {
            if (s_ints == null || !s_dirty) return true;
            if (s_memoryOnly) return false; // reported when the store loaded
            try
            {
                AtomicFile.WriteAllText(FilePath, ToJson(s_ints, s_strings!));
                s_dirty = false;
                return true;
            }
            catch (Exception ex)
            {
                // Stays dirty, so a later save tries again.
                PlatformLog.Error("settings store: could not write " + FilePath + ": " + ex.Message);
                return false;
            }
        }
    }

    /// <summary>
    /// Like <see cref="Save"/>, but the file is written on the background file writer: the entries are copied
    /// here and written (atomically, as by <see cref="Save"/>) on its worker, so the frame does not wait for the
    /// disk. A write that fails is logged and leaves the store dirty, so a later save tries again; quitting
    /// waits for a write in flight.
    /// </summary>
    public static void SaveInBackground()
    {
        Dictionary<string, int> ints;
        Dictionary<string, string> strings;
        lock (s_lock)
        {
            if (s_ints == null || !s_dirty || s_memoryOnly) return;
            ints = new Dictionary<string, int>(s_ints, StringComparer.Ordinal);
            strings = new Dictionary<string, string>(s_strings!, StringComparer.Ordinal);
            s_dirty = false;
        }
        string path = FilePath;
        BackgroundFileWriter.Write? write = null;
        write = BackgroundFileWriter.Post(path, () => Encoding.UTF8.GetBytes(ToJson(ints, strings)), () =>
        {
            if (write!.Failure == null) return;
            lock (s_lock) s_dirty = true;
            PlatformLog.Error("settings store: could not write " + path + ": " + write.Failure.Message);
        });
        s_inFlight = write;
    }

    private static string ToJson(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        return root.ToJsonString(s_writeOptions);
    }

    private static void EnsureLoaded()
    {
        if (s_ints != null) return;
        s_ints = new Dictionary<string, int>(StringComparer.Ordinal);
        s_strings = new Dictionary<string, string>(StringComparer.Ordinal);
        s_dirty = false;
        s_memoryOnly = false;
        string path = FilePath;
        if (!Folders.PersistentDataUsable)
        {
            s_memoryOnly = true; // the data folder has said so already
            return;
        }
        if (Directory.Exists(path))
        {
            MemoryOnly(path, "is a folder, not a file");
            return;
        }
        AtomicFile.RemoveStaleTemporaries(path); // left by a write that was killed
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path);
            // Opened for writing without changing it, so a file the game could not save over is known now.
            using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            MemoryOnly(path, "cannot be read or written (" + ex.Message + ")");
            return;
        }
        try
        {
            JsonNode? root = JsonNode.Parse(text);
            if (root is not JsonObject obj) throw new JsonException("top level is not an object");
            if (obj["ints"] is JsonObject ints)
                foreach (KeyValuePair<string, JsonNode?> p in ints)
                    s_ints[p.Key] = p.Value!.GetValue<int>();
            if (obj["strings"] is JsonObject strs)
                foreach (KeyValuePair<string, JsonNode?> p in strs)
                    s_strings[p.Key] = p.Value!.GetValue<string>();
        }
        catch (Exception ex)
        {
            s_ints.Clear();
            s_strings.Clear();
            string? aside = AtomicFile.MoveAside(path);
            // Not moved: saving would write an empty store over it, so it stays as it is.
            if (aside == null) MemoryOnly(path, "is unreadable (" + ex.Message + ") and could not be moved aside");
            else PlatformLog.Error("settings store: " + path + " is unreadable (" + ex.Message + "); moved to " + aside + ", starting empty");
        }
    }

    private static void MemoryOnly(string path, string why)
    {
        s_memoryOnly = true;
        PlatformLog.Error("settings store: " + path + " " + why + "; settings are kept in memory until the game quits");
    }

    /// <summary>Forgets what is in memory (the file stays); the next read loads it again.</summary>
    internal static void Reset()
    {
        lock (s_lock)
        {
            s_ints = null;
            s_strings = null;
            s_inFlight = null;
            s_dirty = false;
            s_memoryOnly = false;
        }
    }
}
