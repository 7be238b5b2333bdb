/*
 * Generates WAV bytes by hand, header first and then a 440 Hz sine, so that audio tests know the
 * exact length and format of what they decode.
 */
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Writes small PCM WAV files (a sine tone) for the audio tests.</summary>
internal static class TestSounds
{
    public static byte[] Wav(float seconds, int rate = 8000, int channels = 1, int bits = 16, bool extraChunk = false)
    {
        // Bytes per frame over all channels: stereo at 16 bits gives 4.
        int block = channels * bits / 8;
        // Truncates: 1.25 s at 22050 Hz gives 27562 frames, not 27562.5.
        int frames = (int)(seconds * rate);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8.ToArray());
        w.Write(0); // patched below
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * block);
        w.Write((short)block);
        w.Write((short)bits);
        if (extraChunk)
        {
            w.Write("LIST"u8.ToArray());
            // The size leaves out the pad byte, so a reader must skip four bytes, not three, to
            // find the data chunk.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size plus pad byte
        }
        w.Write("data"u8.ToArray());
        w.Write(frames * block);
        for (int i = 0; i < frames; i++)
        {
            double s = Math.Sin(2 * Math.PI * 440 * i / rate) * 0.3;
            for (int c = 0; c < channels; c++)
            {
                // 8-bit WAV samples are unsigned around 128; 16-bit ones are signed around 0.
                if (bits == 8) w.Write((byte)(128 + s * 127));
                else w.Write((short)(s * short.MaxValue));
            }
        }
        w.Flush();
        byte[] bytes = ms.ToArray();
        // The RIFF size excludes the first eight bytes, the tag and the size itself.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }

    public static string WriteWav(string folder, string name, float seconds)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, Wav(seconds));
        return path;
    }
}
