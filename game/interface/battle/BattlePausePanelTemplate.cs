/*
 * Lays out the pause screen in code. Register stores Build under PATH, and Build makes the frame,
 * one stat line per caption, two rows of item slots and three buttons, then hands them to
 * BattlePausePanel.SetWidgets. The panel finds the stats by index, so both classes depend on the
 * caption order.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The pause frame: sixteen stat lines in two columns, the item rows with names, three buttons.</summary>
public static class BattlePausePanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/BattlePanel/BattlePausePanel";
    public const string TITLE = "暂停";
    public const string RESUME = "继续战斗";
    public const string SETTING = "设置";
    public const string GIVE_UP = "放弃";
    public const string WEAPONS = "武学";
    public const string PASSIVES = "心法";

    /// <summary>The captions, in the order of the panel's stat texts.</summary>
    public static readonly string[] CAPTIONS =
    {
        "生命", "回复", "护甲", "移速", "威力", "弹速", "持续", "范围",
        "冷却", "数量", "复活", "拾取", "幸运", "经验", "金币", "诅咒",
    };

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        BattlePausePanel panel = TemplateKit.PanelRoot<BattlePausePanel>(root);
        BattleTemplateKit.Blocker(root.Transform);
        Transform frame = TemplateKit.Frame("Frame", root.Transform, new Vector2(680, 1120), new Vector2(0, 10), TITLE).Transform;
        Vector2 top = new(0.5f, 1f);

        var stats = new Text[CAPTIONS.Length];
        for (int i = 0; i < CAPTIONS.Length; i++)
        {
            // Eight lines to a column: index 11 falls in column 1, row 3, at x 150 and y -110 - 3
            // * 46 = -248.
            int col = i / 8, row = i % 8;
            stats[i] = BattleTemplateKit.StatLine(frame, CAPTIONS[i], top, new Vector2(col == 0 ? -150 : 150, -110 - row * 46), 270);
        }

        var weapons = new List<BattleSkillItem>();
        var passives = new List<BattleSkillItem>();
        ItemRow(frame, WEAPONS, -510, weapons);
        ItemRow(frame, PASSIVES, -690, passives);

        Button resume = TemplateKit.MakeButton("BtnClose", frame, new Vector2(0.5f, 0f), new Vector2(400, 100), new Vector2(0, 230), RESUME, 38);
        Button setting = TemplateKit.MakeButton("BtnSetting", frame, new Vector2(0.5f, 0f), new Vector2(240, 90), new Vector2(-140, 110), SETTING, 34,
            "btn_second");
        Button giveup = TemplateKit.MakeButton("BtnGiveup", frame, new Vector2(0.5f, 0f), new Vector2(240, 90), new Vector2(140, 110), GIVE_UP, 34,
            "btn_second");
        // The resume button goes in as the panel's close button. All three are Buttons, so a wrong
        // order would compile and only show when clicked.
        panel.SetWidgets(resume, giveup, setting, stats, weapons, passives);
    }

    /// <summary>
    /// Puts the caption at y and the slots 80 below it, six of size 80 in steps of 100 from x -250
    /// to 250, which centres the row. Both rows name their slots Slot0 to Slot5 under the same
    /// frame, so reach a slot through the filled list, not by name.
    /// </summary>
    private static void ItemRow(Transform frame, string caption, float y, List<BattleSkillItem> slots)
    {
        TemplateKit.Label(TemplateKit.Node(caption, frame, new Vector2(0.5f, 1f), new Vector2(560, 36), new Vector2(0, y)),
            caption, 28, PanelColors.RED, TextAnchor.MiddleLeft);
        for (int i = 0; i < 6; i++)
        {
            slots.Add(BattleTemplateKit.Slot("Slot" + i, frame, new Vector2(0.5f, 1f), 80f, new Vector2(-250 + i * 100, y - 80), info: true,
                withName: true, nameSize: 20));
        }
    }
}
