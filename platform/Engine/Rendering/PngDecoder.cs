using Engine.Logging;
using StbImageSharp;

namespace Engine.Rendering;

/// <summary>Reads PNG (and the other formats the image decoder knows) into RGBA textures.</summary>
public static class PngDecoder
{
    /// <summary>The decoded image, or null (logged) when the bytes are not an image.</summary>
    public static Texture? Decode(byte[] bytes, string name)
    {
        try
        {
            ImageResult img = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture(name, img.Width, img.Height, img.Data) { Name = name };
        }
        catch (Exception ex)
        {
            PlatformLog.Error("PngDecoder: " + name + " is not a readable image: " + ex.Message);
            return null;
        }
    }

    public static Texture? DecodeFile(string path)
    {
        try
        {
            return Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (IOException ex)
        {
            PlatformLog.Error("PngDecoder: cannot read " + path + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>The asset decoder for ".png": a texture, or a whole-texture sprite when a sprite is asked for.</summary>
    internal static object? DecodeAsset(byte[] bytes, string name, Type? requested)
    {
        Texture? tex = Decode(bytes, name);
        if (tex == null) return null;
        return requested == typeof(Sprite) ? Sprite.FromTexture(tex) : tex;
    }
}
