using System.Text;
using Engine.Audio;

namespace Framework.Tests.Audio;

/// <summary>Silent 8 kHz mono WAV clips of a given length, registered as built-in resources.</summary>
internal static class TestClips
{
    public static byte[] Wav(float seconds, int rate = 8000)
    {
        int frames = (int)(seconds * rate);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + frames);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8.ToArray());
        w.Write(frames);
        for (int i = 0; i < frames; i++) w.Write((byte)128);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>Registers "Audio/" + name; gives the resource name to play it by.</summary>
    public static string Register(string name, float seconds)
    {
        byte[] bytes = Wav(seconds);
        Engine.Assets.Resources.RegisterAsset("Audio/" + name, () => AudioClip.FromFile(bytes, name, ".wav", out _)!);
        return "Resources/Audio/" + name;
    }
}
