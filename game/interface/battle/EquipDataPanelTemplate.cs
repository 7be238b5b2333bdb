/*
 * Builds the item card in code, with Register handing Build over under PATH. Build lays out the
 * frame and its widgets, leaves the texts that depend on the item empty, and ends by giving the
 * references to the EquipDataPanel on the root. One card serves both weapons and passives, so the
 * panel also receives the frame with a height for each.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The item card: icon and stars, name and rarity, the note, partners, description and a grid of seven stats.</summary>
public static class EquipDataPanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/BattlePanel/EquipDataPanel";
    public const string TITLE = "详情";
    public const string EVO = "领悟";

    // A weapon's card ends a margin below its stat grid, a passive's the same margin below its partners.
    public const float WEAPON_HEIGHT = 800f;
    /// <summary>
    /// Measured from the frame's top: the stat box is centred at 600 and 200 high, so it ends at
    /// 700 and 800 leaves 100. The evo line is centred at 460 and 40 high, ends at 480, and 580
    /// leaves the same 100. Moving either block means changing its height too.
    /// </summary>
    public const float PASSIVE_HEIGHT = 580f;

    /// <summary>
    /// Value i stands beside caption i, so the order here is also the order of the texts the panel
    /// receives.
    /// </summary>
    public static readonly string[] STATS = { "伤害", "范围", "间隔", "冷却", "数量", "持续", "穿透" };

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        EquipDataPanel panel = TemplateKit.PanelRoot<EquipDataPanel>(root);
        Vector2 mid = BattleTemplateKit.MID, top = new(0.5f, 1f), topLeft = new(0f, 1f);
        Transform frame = TemplateKit.Frame("Frame", root.Transform, new Vector2(640, WEAPON_HEIGHT), Vector2.Zero, TITLE).Transform;
        Button close = TemplateKit.CloseButton(frame);

        SceneObject slot = TemplateKit.Node("Slot", frame, topLeft, new Vector2(140, 140), new Vector2(110, -170));
        TemplateKit.KitImage(slot, "slot_rare");
        Image icon = TemplateKit.Fill(TemplateKit.Node("Icon", slot.Transform, mid, new Vector2(108, 108), Vector2.Zero), Color.White);
        Text name = TemplateKit.Label(TemplateKit.Node("Name", frame, topLeft, new Vector2(300, 50), new Vector2(360, -130)), string.Empty, 36,
            PanelColors.INK, TextAnchor.MiddleLeft);
        SceneObject rarityTag = TemplateKit.Node("Rarity", frame, new Vector2(1f, 1f), new Vector2(90, 40), new Vector2(-80, -130));
        TemplateKit.KitImage(rarityTag, "badge_tag");
        Text rarity = TemplateKit.Label(TemplateKit.Node("Text", rarityTag.Transform, mid, new Vector2(86, 36), new Vector2(0, 1)), string.Empty, 22,
            PanelColors.CREAM);
        // Under the name, from its left edge.
        SceneObject stars = BattleTemplateKit.StarRow(frame, topLeft, new Vector2(400, 36), new Vector2(410, -196), 4f, TextAnchor.MiddleLeft);
        SceneObject star = BattleTemplateKit.Star(frame, 30f);
        // A sample for the panel, hidden and parented to the frame so that it takes no place in
        // the star row.
        star.SetActive(false);

        Text offadd = TemplateKit.Label(TemplateKit.Node("Offadd", frame, top, new Vector2(560, 40), new Vector2(0, -270)), string.Empty, 24,
            PanelColors.RED, TextAnchor.MiddleLeft);
        Text dec = TemplateKit.Label(TemplateKit.Node("Dec", frame, top, new Vector2(560, 130), new Vector2(0, -365)), string.Empty, 26,
            PanelColors.INK, TextAnchor.UpperLeft);
        dec.LineSpacing = 1.25f;
        TemplateKit.Label(TemplateKit.Node("EvoCaption", frame, topLeft, new Vector2(90, 40), new Vector2(85, -460)), EVO + "：", 26,
            PanelColors.SOFT_INK, TextAnchor.MiddleLeft);
        Text evo = TemplateKit.Label(TemplateKit.Node("EvoName", frame, topLeft, new Vector2(460, 40), new Vector2(360, -460)), string.Empty, 26,
            PanelColors.LINK, TextAnchor.MiddleLeft);

        SceneObject statsRoot = TemplateKit.Node("Stats", frame, top, new Vector2(580, 200), new Vector2(0, -600));
        TemplateKit.Rounded(statsRoot, new Color(0.42f, 0.37f, 0.38f, 0.12f));
        var values = new Text[STATS.Length];
        for (int i = 0; i < STATS.Length; i++)
        {
            // Two columns, filled row by row: entry 6 gets column 0 and row 3, so x is -140 and y
            // is -30 - 3 * 46 = -168.
            int col = i % 2, row = i / 2;
            values[i] = BattleTemplateKit.StatLine(statsRoot.Transform, STATS[i], top, new Vector2(col == 0 ? -140 : 140, -30 - row * 46), 250);
        }
        // The five texts are told apart by position alone; swapping two still compiles.
        panel.SetWidgets(close, icon, stars.Transform, star, new[] { name, offadd, rarity, evo, dec }, values, statsRoot);
        panel.SetFrame((RectTransform)frame, WEAPON_HEIGHT, PASSIVE_HEIGHT);
    }
}
