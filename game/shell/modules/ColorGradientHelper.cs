/*
 * Splits 0 to 1 into equal segments between neighbouring list entries, finds the segment the
 * fraction falls in and blends its two ends channel by channel.
 */
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>A colour read off an even gradient through a list of colours.</summary>
public sealed class ColorGradientHelper
{
    public static Color CalcualteColor(Color[] colors, float precent)
    {
        if (colors == null || colors.Length == 0) return Color.White;
        int n = colors.Length - 1;
        Color last = colors[n];
        if (precent >= 1.0f || n == 0) return last;
        float step = 1f / n;
        int i = (int)(precent / step);
        if (i >= n || i < 0) return i < 0 ? colors[0] : last;
        // With three colours step is 0.5, so 0.75 gives i = 1 and t = 0.5, halfway between
        // colors[1] and colors[2].
        float t = (precent - step * i) / step;
        Color a = colors[i];
        Color b = colors[i + 1];
        return new Color(a.R * (1 - t) + b.R * t, a.G * (1 - t) + b.G * t, a.B * (1 - t) + b.B * t, a.A * (1 - t) + b.A * t);
    }
}
