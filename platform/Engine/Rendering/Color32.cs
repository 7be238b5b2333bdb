namespace Engine.Rendering;

/// <summary>A colour of four 8-bit channels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>The channel-wise blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), each channel truncated.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    private static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * t);

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
