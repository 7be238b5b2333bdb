namespace Engine.Rendering;

/// <summary>The per-vertex fill tint: a colour and how much of it covers the texel (0 none, 1 all), in bytes.</summary>
public static class FillTint
{
    /// <summary>No fill.</summary>
    public const uint None = 0;

    public static uint Pack(Color color, float phase)
    {
        (byte r, byte g, byte b, _) = color.ToBytes();
        byte p = (byte)Math.Clamp((int)MathF.Round(phase * 255f), 0, 255);
        return p == 0 ? None : r | ((uint)g << 8) | ((uint)b << 16) | ((uint)p << 24);
    }

    public static Color ColorOf(uint fill) => Color.FromBytes((byte)fill, (byte)(fill >> 8), (byte)(fill >> 16));

    public static float PhaseOf(uint fill) => (fill >> 24) / 255f;
}
