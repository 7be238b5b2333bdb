using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Assets;

/// <summary>
/// Turns the bytes of a content file into an asset, by file extension. Later services add their own
/// kinds (images, sounds); JSON files read into a requested type become configuration assets.
/// </summary>
public static class AssetDecoders
{
    /// <summary>Decodes bytes named <c>name</c>; <c>requested</c> is the type the caller asked for, or null.</summary>
    public delegate object? Decoder(byte[] bytes, string name, Type? requested);

    private static readonly Dictionary<string, Decoder> s_byExtension = new(StringComparer.OrdinalIgnoreCase);

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // The reader the serializer would take anyway, named so that a class's contract can be asked for
        // (and learnt on a worker thread) before the first read.
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    static AssetDecoders()
    {
        RegisterDefaults();
    }

    /// <summary>Extensions tried, in order, when a resource path has none.</summary>
    public static IEnumerable<string> Extensions => s_byExtension.Keys;

    public static void Register(string extension, Decoder decoder) => s_byExtension[Normalize(extension)] = decoder;

    public static bool CanDecode(string extension) => s_byExtension.ContainsKey(Normalize(extension));

    public static object? Decode(byte[] bytes, string fileName, Type? requested)
    {
        string ext = Path.GetExtension(fileName);
        string name = Path.GetFileNameWithoutExtension(fileName);
        if (!s_byExtension.TryGetValue(Normalize(ext), out Decoder? d))
            return new TextAsset(name, bytes);
        return d(bytes, name, requested);
    }

    private static string Normalize(string ext) => ext.StartsWith('.') ? ext : "." + ext;

    private static void RegisterDefaults()
    {
        s_byExtension[".json"] = static (bytes, name, requested) =>
        {
            if (requested == null || requested == typeof(TextAsset) || requested == typeof(object) || requested == typeof(Asset))
                return new TextAsset(name, bytes);
            object? value = JsonSerializer.Deserialize(TextAsset.DecodeUtf8(bytes), requested, JsonOptions);
            if (value is Asset a) a.Name = name;
            return value;
        };
        s_byExtension[".png"] = Rendering.PngDecoder.DecodeAsset;
        foreach (string ext in new[] { ".txt", ".bytes", ".html", ".htm", ".csv", ".xml", ".bin" })
            s_byExtension[ext] = static (bytes, name, _) => new TextAsset(name, bytes);
        Audio.AudioFileReader.RegisterDecoders();
    }

    internal static void Reset()
    {
        s_byExtension.Clear();
        RegisterDefaults();
    }
}
