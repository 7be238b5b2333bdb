using Engine.Assets;
using Engine.Rendering;

namespace Drussel;

/// <summary>
/// Turns downloaded bytes into assets through the engine's decoders by file extension. What counts as an
/// audio clip is a type the platform names (<see cref="audioClipType"/>); without it any decoded asset that is
/// not plain text is taken.
/// </summary>
public static class ResDecoders
{
    public static Type? audioClipType { get; set; } = EngineAdapters.AudioClipType;

    /// <summary>A texture from picture bytes, or null.</summary>
    public static Texture? DecodeTexture(byte[] bytes, string hint)
    {
        try
        {
            object? o = AssetDecoders.Decode(bytes, TextureFileName(hint), typeof(Texture));
            return o as Texture;
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }

    /// <summary>An audio clip from the bytes of a local sound file (decoded by its extension), or null.</summary>
    public static object? DecodeAudio(byte[] bytes, string fileName)
    {
        try
        {
            object? o = AssetDecoders.Decode(bytes, fileName, audioClipType);
            if (o == null || o is TextAsset) return null;
            return audioClipType == null || audioClipType.IsInstanceOfType(o) ? o : null;
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }

    // Picture addresses rarely end in a usable extension; the bytes are pictures, so decode them as PNG
    // unless the address names JPEG.
    private static string TextureFileName(string hint)
    {
        string path = hint;
        int q = path.IndexOfAny(new[] { '?', '#' });
        if (q >= 0) path = path.Substring(0, q);
        string ext = Path.GetExtension(path);
        return string.IsNullOrEmpty(ext) || !AssetDecoders.CanDecode(ext) ? "picture.png" : "picture" + ext;
    }

    internal static void ResetStatics() => audioClipType = EngineAdapters.AudioClipType;
}
