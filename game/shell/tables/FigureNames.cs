namespace Pallwick.Game;

/// <summary>
/// The disciple figures the art provides: bodies (skeletons) and heads (skins). Appearance traits and the
/// creation fallbacks name only these.
/// </summary>
public static class FigureNames
{
    public static readonly string[] BODIES = { "good_1", "good_2", "good_3", "good_4", "good_5" };

    public static readonly string[] HEADS = { "tou_1", "tou_2", "tou_3", "tou_4", "tou_5" };
}
