using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>The palette of the game's panels: the logo's night, gold and ember, with a card face and muted tones.</summary>
internal static class PanelColors
{
    public static readonly Color NIGHT = LogoPanelTemplate.BACKGROUND;
    public static readonly Color GOLD = LogoPanelTemplate.GOLD;
    public static readonly Color EMBER = LogoPanelTemplate.EMBER;
    public static readonly Color PALE = LogoPanelTemplate.PALE;
    public static readonly Color CARD = new(0.12f, 0.14f, 0.2f, 1f);
    public static readonly Color EDGE = new(0.74f, 0.58f, 0.27f, 1f);
    public static readonly Color MUTED = new(0.36f, 0.39f, 0.46f, 1f);
    public static readonly Color SOFT_TEXT = new(0.72f, 0.72f, 0.7f, 1f);
    public static readonly Color LINK = new(0.55f, 0.78f, 1f, 1f);
    public static readonly Color PAPER = new(0.95f, 0.93f, 0.88f, 1f);
    public static readonly Color DIM = new(0.02f, 0.03f, 0.05f, 0.82f);
}
