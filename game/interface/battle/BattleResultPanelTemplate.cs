/*
 * Registers the builder of the death screen under PATH; the builder lays out the nodes, sets
 * starting texts and hands the widgets to BattleResultPanel. These starting values matter at run
 * time: the panel measures the blood's offset from the positions here, and a text it has no data
 * for, such as the title when no killer is known, stays on show.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The death screen over a dark veil: the two figures, the killer's lines, the revives left, two buttons.</summary>
public static class BattleResultPanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/BattlePanel/BattleResultPanel";
    public const string TITLE = "你倒下了";
    public const string REVIVE = "复活";
    public const string EXIT = "离开";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        BattleResultPanel panel = TemplateKit.PanelRoot<BattleResultPanel>(root);
        TemplateKit.Cover(root.Transform, new Color(0.05f, 0.02f, 0.04f, 0.72f));
        Vector2 mid = BattleTemplateKit.MID, top = new(0.5f, 1f), bottom = new(0.5f, 0f);

        // Added after the veil and before the figures, so it lies between them in sibling order.
        // Its offset of -40 from the player figure is what the panel keeps when it moves both.
        SceneObject blood = TemplateKit.Node("BloodEft", root.Transform, mid, new Vector2(260, 140), new Vector2(0, -40));
        TemplateKit.Fill(blood, new Color(1f, 1f, 1f, 0.9f), LookAtlases.Sprite(LookAtlases.BATTLE, "mark_blood"));
        FigureGraphic player = Figure(root.Transform, "Player", new Vector2(0, 0));
        // Above the middle, for a killer higher than or level with the player; Enemy2 is the one
        // below. Both stay inactive until ShowDeath picks one.
        FigureGraphic enemy1 = Figure(root.Transform, "Enemy1", new Vector2(0, 220));
        FigureGraphic enemy2 = Figure(root.Transform, "Enemy2", new Vector2(0, -220));
        enemy1.SceneObject.SetActive(false);
        enemy2.SceneObject.SetActive(false);

        SceneObject plate = TemplateKit.Node("TitlePlate", root.Transform, top, new Vector2(620, 96), new Vector2(0, -200));
        TemplateKit.KitImage(plate, "panel_title");
        Text title = TemplateKit.Label(TemplateKit.Node("Title", plate.Transform, mid, new Vector2(580, 80), new Vector2(0, 2)), TITLE, 40, PanelColors.CREAM);
        Text spc = TemplateKit.Label(TemplateKit.Node("SpcDec", root.Transform, top, new Vector2(620, 90), new Vector2(0, -300)), string.Empty, 28,
            PanelColors.PALE);

        SceneObject back = TemplateKit.Node("Buttons", root.Transform, bottom, new Vector2(640, 330), new Vector2(0, 230));
        TemplateKit.KitImage(back, "panel_dark");
        // Reads the same as REVIVE_FORMAT with 0 and is replaced on opening.
        Text revives = TemplateKit.Label(TemplateKit.Node("TxtRevive", back.Transform, top, new Vector2(560, 50), new Vector2(0, -50)), "复活次数：0", 32,
            PanelColors.CREAM);
        // Two buttons 260 wide at -145 and 145 leave 30 between them. The panel hides this one
        // when no revives are left, and the exit button keeps its place.
        Button revive = TemplateKit.MakeButton("BtnRevive", back.Transform, bottom, new Vector2(260, 100), new Vector2(-145, 110), REVIVE, 38);
        Button exit = TemplateKit.MakeButton("BtnRetry", back.Transform, bottom, new Vector2(260, 100), new Vector2(145, 110), EXIT, 38, "btn_second");
        panel.SetWidgets(revive, exit, revives, title, spc, player, enemy1, enemy2, blood);
    }

    private static FigureGraphic Figure(Transform parent, string name, Vector2 position)
    {
        SceneObject obj = TemplateKit.Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(200, 200), position);
        FigureGraphic figure = obj.AddComponent<FigureGraphic>();
        // The battle is paused under the death screen: its figures move on real time.
        figure.UseRealTime = true;
        return figure;
    }
}
