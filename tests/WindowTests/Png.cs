using System.Buffers.Binary;

namespace WindowTests;

/// <summary>Just enough of PNG to check what a screenshot is: its size.</summary>
public static class Png
{
    public static (int width, int height) Size(string file)
    {
        byte[] b = File.ReadAllBytes(file);
        if (b.Length < 24 || b[0] != 0x89 || b[1] != (byte)'P' || b[2] != (byte)'N' || b[3] != (byte)'G')
            throw new InvalidDataException(file + " is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20)));
    }
}
