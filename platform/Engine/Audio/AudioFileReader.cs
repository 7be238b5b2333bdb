/*
 * Turns the bytes of a WAV or OGG file into an AudioClip that keeps those same encoded bytes and
 * adds length, channel count and sample rate. Two paths lead to Read: the decoders registered
 * here, which log a failure, and AudioClip.FromFile, whose caller gets the reason as text. Read
 * picks the parser by extension, and a failure comes back as null plus a reason. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using Engine.Assets;
using Engine.Logging;
using NVorbis;

namespace Engine.Audio;

/// <summary>Reads clip lengths from WAV headers (RIFF chunks) and OGG Vorbis streams, and decodes clip files as assets.</summary>
internal static class AudioFileReader
{
    public static void RegisterDecoders()
    {
        AssetDecoders.Register(".wav", static (bytes, name, _) => Decode(bytes, name, ".wav"));
        AssetDecoders.Register(".ogg", static (bytes, name, _) => Decode(bytes, name, ".ogg"));
    }

    private static AudioClip? Decode(byte[] bytes, string name, string ext)
    {
        AudioClip? c = Read(bytes, name, ext, out string? error);
        if (c == null) PlatformLog.Error("audio clip " + name + ext + " is unreadable: " + error);
        return c;
    }

    public static AudioClip? Read(byte[] bytes, string name, string extension, out string? error)
    {
        error = null;
        try
        {
            // The extension alone, dot included and in any case, picks the parser; the content is
            // not sniffed, so OGG bytes named ".wav" fail the RIFF check.
            return extension.ToLowerInvariant() switch
            {
                ".wav" => ReadWav(bytes, name, out error),
                ".ogg" => ReadOgg(bytes, name, out error),
                _ => Fail("not a WAV or OGG file", out error),
            };
        }
        catch (Exception ex)
        {
            // Exceptions from parsing, such as VorbisReader rejecting the stream, become the same
            // null and reason as a Fail.
            error = ex.Message;
            return null;
        }
    }

    private static AudioClip? Fail(string why, out string error)
    {
        error = why;
        return null;
    }

    private static AudioClip? ReadWav(byte[] b, string name, out string? error)
    {
        error = null;
        ReadOnlySpan<byte> s = b;
        if (s.Length < 12 || !s[..4].SequenceEqual("RIFF"u8) || !s.Slice(8, 4).SequenceEqual("WAVE"u8))
            return Fail("no RIFF/WAVE header", out error);
        int channels = 0, rate = 0, blockAlign = 0;
        long dataSize = -1;
        int pos = 12;
        while (pos + 8 <= s.Length)
        {
            ReadOnlySpan<byte> id = s.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > s.Length) return Fail("short fmt chunk", out error);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A streamed file may leave the size open; the rest of the file is the data then.
                dataSize = Math.Min(size, (uint)(s.Length - body));
                // The walk ends here, so a fmt chunk counts only if it comes before the data.
                break;
            }
            // Chunks are padded to even length: a size of 5 moves on by 6. The sum is a long
            // because size can exceed an int; the check below makes the cast back fit.
            long next = body + (long)size + (size & 1);
            if (next > s.Length) break;
            pos = (int)next;
        }
        if (channels <= 0 || rate <= 0 || blockAlign <= 0) return Fail("no usable fmt chunk", out error);
        if (dataSize < 0) return Fail("no data chunk", out error);
        // The integer division drops a partial last frame: 176403 bytes at blockAlign 4 give 44100
        // frames, which is 1 second at 44100 Hz.
        float length = (float)(dataSize / blockAlign / (double)rate);
        return new AudioClip(name, AudioFormat.Wav, b, length, channels, rate);
    }

    private static AudioClip? ReadOgg(byte[] b, string name, out string? error)
    {
        error = null;
        using var reader = new VorbisReader(new MemoryStream(b, writable: false), closeOnDispose: true);
        if (reader.Channels <= 0 || reader.SampleRate <= 0) return Fail("no Vorbis stream", out error);
        return new AudioClip(name, AudioFormat.Ogg, b, (float)reader.TotalTime.TotalSeconds, reader.Channels, reader.SampleRate);
    }
}
