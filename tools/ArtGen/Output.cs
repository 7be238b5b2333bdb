/*
 * Sends text and PNG images through Write, which creates the folder and leaves a file with
 * identical bytes untouched.
 */
using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>Writes files only when their bytes change, and counts what was written.</summary>
public static class Output
{
    public static long Bytes;
    public static int Files;

    public static void WritePng(SKBitmap bmp, string path)
    {
        using var img = SKImage.FromBitmap(bmp);
        using SKData data = img.Encode(SKEncodedImageFormat.Png, 100);
        Write(path, data.ToArray());
    }

    public static void WriteText(string path, string text) => Write(path, new UTF8Encoding(false).GetBytes(text));

    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Counted before the comparison, so skipped files add to both totals too; they show the
        // size of the output, not the disk writes.
        Bytes += bytes.Length;
        Files++;
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
    }
}
