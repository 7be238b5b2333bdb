/*
 * Holds the panels' shared colours as fixed values. The first three are taken from
 * LogoPanelTemplate, so a change there carries over here; the others are set in place, either as
 * bytes from 0 to 255 or as floats from 0 to 1.
 */
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>The palette of the game's panels: the panel kit's ink and cream, and the logo's night and gold.</summary>
internal static class PanelColors
{
    public static readonly Color NIGHT = LogoPanelTemplate.BACKGROUND;
    public static readonly Color GOLD = LogoPanelTemplate.GOLD;
    public static readonly Color PALE = LogoPanelTemplate.PALE;
    public static readonly Color INK = Color.FromBytes(0x2A, 0x1E, 0x2E);
    public static readonly Color SOFT_INK = Color.FromBytes(0x6B, 0x5E, 0x62);
    public static readonly Color CREAM = Color.FromBytes(0xFF, 0xF8, 0xEC);
    public static readonly Color RED = Color.FromBytes(0xCC, 0x3A, 0x3A);
    public static readonly Color GREY_TEXT = Color.FromBytes(0xC4, 0xC4, 0xCC);
    public static readonly Color LINK = Color.FromBytes(0x24, 0x59, 0xB0);
    public static readonly Color NIGHT_LINK = new(0.55f, 0.78f, 1f, 1f);
    public static readonly Color PAPER = new(0.95f, 0.93f, 0.88f, 1f);
    /// <summary>
    /// Alpha 0.78 lets about a fifth of what lies behind show through.
    /// </summary>
    public static readonly Color DIM = new(0.02f, 0.03f, 0.05f, 0.78f);
}
