using System.Text.Json;
using Engine.Assets;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Services;

/// <summary>
/// The answers of the local platform stand-ins, read from "services.json" in the persistent folder
/// each time a service asks (so a test or a player can change them between calls). A missing file
/// gives the defaults; an unreadable one is logged and gives the defaults too.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public PlatformSettings Platform { get; set; } = new();

    public PermissionSettings Permissions { get; set; } = new();

    public DeviceSettings Device { get; set; } = new();

    public WebSettings Web { get; set; } = new();

    public static string FilePath => Path.Combine(Folders.PersistentData, FileName);

    public static ServiceSettings Read()
    {
        string path = FilePath;
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            ServiceSettings? s = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), AssetDecoders.JsonOptions);
            if (s == null) return new ServiceSettings();
            s.Platform ??= new PlatformSettings();
            s.Permissions ??= new PermissionSettings();
            s.Device ??= new DeviceSettings();
            s.Web ??= new WebSettings();
            return s;
        }
        catch (Exception ex)
        {
            PlatformLog.Error("platform services: " + path + " is unreadable (" + ex.Message + "); using the default answers");
            return new ServiceSettings();
        }
    }

    /// <summary>Writes the settings file (tests and tools use it to script answers).</summary>
    public void Write() => AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(this, new JsonSerializerOptions { WriteIndented = true }));
}

public sealed class PlatformSettings
{
    /// <summary>What the login screen answers: "login", "cancel" or "fail".</summary>
    public string LoginAnswer { get; set; } = "login";

    public int LoginFailureCode { get; set; } = 80000;

    public string Nickname { get; set; } = "Player";

    /// <summary>The minors' check answer: 500 may play, 1030 not now, 1050 time limit reached.</summary>
    public int MinorsCode { get; set; } = 500;

    /// <summary>When set, fetching the current user fails with this code instead of answering.</summary>
    public int? CurrentUserFailureCode { get; set; }

    public int DelayMs { get; set; } = 50;
}

public sealed class PermissionSettings
{
    /// <summary>"granted", "denied" or "deniedForGood" for permissions without their own answer.</summary>
    public string Default { get; set; } = "granted";

    public Dictionary<string, string> Answers { get; set; } = new();

    public int DelayMs { get; set; } = 200;
}

public sealed class DeviceSettings
{
    public string? Model { get; set; }

    public string? AndroidId { get; set; }
}

public sealed class WebSettings
{
    public const long DefaultMaxResponseBytes = 4L * 1024 * 1024;

    /// <summary>The largest reply an https read takes; a larger one fails instead of filling memory.</summary>
    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;
}
