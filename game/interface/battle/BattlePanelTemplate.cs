using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The battle HUD. The player info and the two slot rows hang off the left edge with their right side on
/// it, so an anchored x of 0 hides them and their laid-out x shows them. No test buttons are bound.
/// </summary>
public static class BattlePanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/BattlePanel/BattlePanel";
    public const int WEAPON_SLOTS = 6;
    public const int PASSIVE_SLOTS = 6;
    public const float SLOT = 66f;
    public const string KILLS_CAPTION = "连斩";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        BattlePanel panel = TemplateKit.PanelRoot<BattlePanel>(root);
        var w = new BattlePanel.Widgets();
        Vector2 top = new(0.5f, 1f), topLeft = new(0f, 1f), topRight = new(1f, 1f);

        // Experience bar along the top edge.
        SceneObject bar = TemplateKit.Node("ExpBar", root.Transform, top, new Vector2(750, 26), new Vector2(0, -13));
        TemplateKit.KitImage(bar, "bar_back");
        SceneObject fill = TemplateKit.Node("Fill", bar.Transform, BattleTemplateKit.MID, new Vector2(744, 20), Vector2.Zero);
        w.expFill = TemplateKit.Fill(fill, Color.White, TemplateKit.Kit("bar_exp"));
        w.expFill.Type = ImageType.Filled;
        w.expFill.FillMethod = FillMethod.Horizontal;
        w.expFill.FillAmount = 0f;

        // Level badge at the bar's right end, clock under the bar's middle.
        SceneObject level = TemplateKit.Node("Level", root.Transform, topRight, new Vector2(120, 46), new Vector2(-70, -50));
        w.levelBlock = level.AddComponent<CanvasGroup>();
        TemplateKit.KitImage(level, "badge_tag");
        // "Lv" inside the tag, dark on its gold, so it reads over any ground.
        w.level = TemplateKit.Label(TemplateKit.Node("Text", level.Transform, BattleTemplateKit.MID, new Vector2(80, 40), new Vector2(16, 2)),
            "0", 28, PanelColors.CREAM);
        TemplateKit.Label(TemplateKit.Node("Lv", level.Transform, new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(26, 2)), "Lv", 22, PanelColors.INK);

        SceneObject time = TemplateKit.Node("Time", root.Transform, top, new Vector2(200, 56), new Vector2(0, -62));
        w.timeBlock = time.AddComponent<CanvasGroup>();
        TemplateKit.Rounded(time, new Color(0.1f, 0.08f, 0.12f, 0.55f));
        w.time = TemplateKit.Label(TemplateKit.Node("Text", time.Transform, BattleTemplateKit.MID, new Vector2(190, 50), Vector2.Zero),
            "00:00", 40, PanelColors.CREAM);

        // Player info: portrait, name, stamina; hidden at anchored x 0.
        SceneObject info = TemplateKit.Node("PlayerInfo", root.Transform, topLeft, new Vector2(300, 120), new Vector2(310, -100));
        RectTransform infoRt = info.GetComponent<RectTransform>()!;
        infoRt.Pivot = new Vector2(1f, 0.5f);
        w.playerInfo = infoRt;
        SceneObject frame = TemplateKit.Node("Portrait", info.Transform, new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(58, 0));
        TemplateKit.Fill(frame, Color.White, TemplateKit.Kit("portrait_frame"));
        SceneObject figure = TemplateKit.Node("Figure", frame.Transform, new Vector2(0.5f, 0f), new Vector2(100, 100), new Vector2(0, 8));
        figure.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        figure.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        w.portrait = figure.AddComponent<FigureGraphic>();
        w.portrait.UseRealTime = true;
        w.name = TemplateKit.Label(TemplateKit.Node("Name", info.Transform, new Vector2(0f, 0.5f), new Vector2(180, 40), new Vector2(214, 22)),
            string.Empty, 28, PanelColors.CREAM, TextAnchor.MiddleLeft);
        SceneObject stamina = TemplateKit.Node("StaminaIcon", info.Transform, new Vector2(0f, 0.5f), new Vector2(30, 30), new Vector2(139, -22));
        TemplateKit.Fill(stamina, Color.White, TemplateKit.Kit("ui_stamina"));
        w.strength = TemplateKit.Label(TemplateKit.Node("Stamina", info.Transform, new Vector2(0f, 0.5f), new Vector2(140, 36), new Vector2(230, -22)),
            "0/0", 24, PanelColors.PALE, TextAnchor.MiddleLeft);

        // Coins and kills under the level badge, in its block: they fade and drop with it, so the level-up
        // and pause screens that take the top of the screen stand alone.
        w.coin = Counter(level.Transform, "Coins", LookAtlases.Sprite(LookAtlases.ICONS, "icon_coin"), new Vector2(-160, -83));
        w.coin.Transform.Parent!.Find("Icon")!.SceneObject.Name = WorldUI_Coin.ICON_NAME;
        w.kills = Counter(level.Transform, "Kills", LookAtlases.Sprite(LookAtlases.ICONS, "icon_e_5001"), new Vector2(-160, -131));

        // Slot rows, hidden at anchored x 0 like the player info.
        w.weapons = SlotRow(root.Transform, "Weapons", new Vector2(0, -200), WEAPON_SLOTS, w.weaponSlots);
        w.passives = SlotRow(root.Transform, "Passives", new Vector2(0, -276), PASSIVE_SLOTS, w.passiveSlots);

        // Kill-streak badge on the right, under the counters.
        SceneObject badge = TemplateKit.Node("KillTips", root.Transform, topRight, new Vector2(180, 90), new Vector2(-110, -240));
        w.killBadge = badge.AddComponent<CanvasGroup>();
        SceneObject shaken = TemplateKit.Node("Shake", badge.Transform, BattleTemplateKit.MID, new Vector2(180, 90), Vector2.Zero);
        w.kill = shaken.Transform;
        TemplateKit.KitImage(shaken, "badge_red");
        w.killTips = TemplateKit.Label(TemplateKit.Node("Count", shaken.Transform, BattleTemplateKit.MID, new Vector2(100, 60), new Vector2(-26, 2)),
            "0", 44, PanelColors.CREAM);
        TemplateKit.Label(TemplateKit.Node("Caption", shaken.Transform, BattleTemplateKit.MID, new Vector2(70, 60), new Vector2(48, 2)),
            KILLS_CAPTION, 28, PanelColors.GOLD);

        // Pause, at the right under the level badge, in its block too: it goes while the game stands still.
        SceneObject pauseObj = TemplateKit.Node("BtnPause", level.Transform, topRight, new Vector2(72, 72), new Vector2(-38, -83));
        Image pauseImage = TemplateKit.KitImage(pauseObj, "btn_second", raycast: true);
        Button pauseButton = pauseObj.AddComponent<Button>();
        pauseButton.TargetGraphic = pauseImage;
        pauseObj.AddComponent<PopButton>();
        TemplateKit.Label(TemplateKit.Node("Bars", pauseObj.Transform, BattleTemplateKit.MID, new Vector2(60, 60), new Vector2(0, 3)), "II", 34, PanelColors.CREAM);
        w.pause = pauseButton;

        panel.SetWidgets(w);
    }

    private static Text Counter(Transform parent, string name, Sprite? icon, Vector2 position)
    {
        SceneObject obj = TemplateKit.Node(name, parent, new Vector2(1f, 1f), new Vector2(150, 42), position);
        TemplateKit.Rounded(obj, new Color(0.1f, 0.08f, 0.12f, 0.55f));
        TemplateKit.Fill(TemplateKit.Node("Icon", obj.Transform, new Vector2(0f, 0.5f), new Vector2(36, 36), new Vector2(22, 0)), Color.White, icon);
        return TemplateKit.Label(TemplateKit.Node("Text", obj.Transform, new Vector2(1f, 0.5f), new Vector2(104, 40), new Vector2(-58, 1)),
            "0", 28, PanelColors.CREAM, TextAnchor.MiddleRight);
    }

    private static RectTransform SlotRow(Transform parent, string name, Vector2 position, int count, List<BattleSkillItem> slots)
    {
        float width = count * (SLOT + 6f) + 10f;
        SceneObject row = TemplateKit.Node(name, parent, new Vector2(0f, 1f), new Vector2(width, SLOT + 8f), new Vector2(width + 6f, position.Y));
        RectTransform rt = row.GetComponent<RectTransform>()!;
        rt.Pivot = new Vector2(1f, 0.5f);
        for (int i = 0; i < count; i++)
        {
            BattleSkillItem slot = BattleTemplateKit.Slot("Slot" + i, row.Transform, new Vector2(0f, 0.5f), SLOT,
                new Vector2(10f + SLOT / 2f + i * (SLOT + 6f), 0), info: true, withName: false);
            slots.Add(slot);
        }
        return rt;
    }
}
