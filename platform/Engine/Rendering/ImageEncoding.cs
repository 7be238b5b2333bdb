using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>Encodes textures (RGBA, rows top-down) as image files.</summary>
public static class ImageEncoding
{
    /// <summary>The texture as a JPEG of the given quality (1 to 100); alpha is dropped.</summary>
    public static byte[] EncodeJpeg(Texture texture, int quality = 90)
    {
        using var ms = new MemoryStream();
        var writer = new ImageWriter();
        writer.WriteJpg(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }

    public static byte[] EncodePng(Texture texture)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
