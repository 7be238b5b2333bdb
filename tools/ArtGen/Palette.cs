/*
 * Holds the shared colours as fixed three-tone ramps and a few single colours. Ink.Shape fills a
 * body with Base and paints its crescents with Light and Dark, so changing a ramp here recolours
 * whatever is drawn with it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Three tones of one colour: lit side, body, shade.</summary>
public readonly record struct Ramp(SKColor Light, SKColor Base, SKColor Dark)
{
    /// <summary>
    /// Takes plain 0xRRGGBB values and sets the top byte, which SKColor reads as alpha: 0xCC3A3A
    /// becomes 0xFFCC3A3A. Without that the alpha would be 0 and the colour invisible. The tones
    /// must come in the order light, body, shade.
    /// </summary>
    public static Ramp Of(uint light, uint mid, uint dark) => new(new SKColor(light | 0xFF000000), new SKColor(mid | 0xFF000000), new SKColor(dark | 0xFF000000));
}

/// <summary>
/// The game's one palette. Every sprite is drawn from these ramps plus the outline colour, so
/// characters, creatures, items and panels sit together on every map.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Ink uses this for its outlines whatever ramp a shape has.
    /// </summary>
    public static readonly SKColor Outline = new(0x2A, 0x1E, 0x2E);
    public static readonly SKColor Eye = new(0x1C, 0x14, 0x20);
    /// <summary>
    /// A warm white, not pure; Snow.Light is the pure one.
    /// </summary>
    public static readonly SKColor White = new(0xFF, 0xF8, 0xEC);

    public static readonly Ramp Skin = Ramp.Of(0xFFE2C6, 0xF2C49B, 0xD39A74);
    public static readonly Ramp Hair = Ramp.Of(0x4A3F58, 0x2E2638, 0x1C1724);
    public static readonly Ramp Red = Ramp.Of(0xF0665A, 0xCC3A3A, 0x8E2430);
    public static readonly Ramp Pink = Ramp.Of(0xFFB3C4, 0xEE7F9C, 0xB9506F);
    public static readonly Ramp Orange = Ramp.Of(0xFFB46A, 0xEE8A3A, 0xB45A26);
    public static readonly Ramp Gold = Ramp.Of(0xFFE888, 0xF2C040, 0xB9842A);
    public static readonly Ramp Brown = Ramp.Of(0xB98B62, 0x8A5E3E, 0x5C3A28);
    public static readonly Ramp Wood = Ramp.Of(0xD6A872, 0xA8743E, 0x6E4A2A);
    public static readonly Ramp Green = Ramp.Of(0x9BDB6A, 0x5EAE48, 0x2F7A3A);
    public static readonly Ramp Leaf = Ramp.Of(0x7FCB8E, 0x3F9668, 0x22604A);
    public static readonly Ramp Teal = Ramp.Of(0x7EDACB, 0x36A79E, 0x1F6B72);
    public static readonly Ramp Blue = Ramp.Of(0x8CC2F2, 0x4A86D4, 0x2B4F96);
    public static readonly Ramp Navy = Ramp.Of(0x5A6AA8, 0x39447A, 0x232A52);
    public static readonly Ramp Purple = Ramp.Of(0xC29AE8, 0x8E5EC4, 0x5A3A8A);
    public static readonly Ramp Violet = Ramp.Of(0x9A6ABE, 0x663C8E, 0x3E2258);
    public static readonly Ramp Cloth = Ramp.Of(0xFFFBF0, 0xE6DCCB, 0xB6A894);
    public static readonly Ramp Grey = Ramp.Of(0xC4C4CC, 0x8E8E9C, 0x5E5E6E);
    public static readonly Ramp Stone = Ramp.Of(0xB2AC9C, 0x847E70, 0x565248);
    public static readonly Ramp Iron = Ramp.Of(0x9AA6B4, 0x667384, 0x3E4858);
    public static readonly Ramp Bone = Ramp.Of(0xFFF6DC, 0xE4D6B0, 0xAFA07C);
    public static readonly Ramp Ghost = Ramp.Of(0xE4FFF6, 0xA8E6D8, 0x6AAEAA);
    public static readonly Ramp Ice = Ramp.Of(0xE6FAFF, 0x9ADCF6, 0x4A9AD0);
    public static readonly Ramp Fire = Ramp.Of(0xFFF0A0, 0xFFA43A, 0xE0482E);
    public static readonly Ramp Poison = Ramp.Of(0xD6F58A, 0x9ACC48, 0x5E8A2E);
    public static readonly Ramp Blood = Ramp.Of(0xE0505A, 0xA8242E, 0x6A1420);
    /// <summary>
    /// A whole ramp, not to be confused with the Dark tone that each ramp has.
    /// </summary>
    public static readonly Ramp Dark = Ramp.Of(0x5E5068, 0x3C3246, 0x251E2C);
    public static readonly Ramp Jade = Ramp.Of(0xB8F2C8, 0x6CCB94, 0x36905E);
    public static readonly Ramp Snow = Ramp.Of(0xFFFFFF, 0xE4ECF6, 0xB2C2DA);

    /// <summary>
    /// Replaces the alpha instead of scaling it: a colour with alpha 128 given 200 ends at 200, not
    /// about 100.
    /// </summary>
    public static SKColor WithAlpha(this SKColor c, byte a) => new(c.Red, c.Green, c.Blue, a);
}
