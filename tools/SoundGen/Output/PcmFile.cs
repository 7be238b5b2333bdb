using System.Buffers.Binary;

namespace SoundGen.Output;

/// <summary>Raw interleaved samples in and out: 32-bit float from the synthesiser, 16-bit for the encoder.</summary>
public static class PcmFile
{
    public static float[] ReadFloat32(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        var s = new float[b.Length / 4];
        for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(i * 4, 4));
        return s;
    }

    public static byte[] ToInt16(ReadOnlySpan<float> s)
    {
        var b = new byte[s.Length * 2];
        for (int i = 0; i < s.Length; i++)
        {
            int v = (int)Math.Round(Math.Clamp(s[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2, 2), (short)v);
        }
        return b;
    }
}
