/*
 * Builds the logo panel's node tree in code. Register stores Build under PATH, and Build turns the
 * root it is given into a full-screen canvas with a LogoPanel on it, then adds the background,
 * emblem and texts as children. Later siblings draw over earlier ones, so the order of the steps
 * is the layering. The colours are also read by PanelColors and GuideTemplateKit, so changing one
 * recolours other panels.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The logo panel: the studio emblem and title over a night background, with the play-time notice.</summary>
public static class LogoPanelTemplate
{
    public const string PATH = "UI/Panels/LogoPanel/LogoPanel";

    public static readonly Color BACKGROUND = new(0.07f, 0.09f, 0.13f, 1f);
    public static readonly Color GOLD = new(0.96f, 0.75f, 0.32f, 1f);
    public static readonly Color EMBER = new(0.85f, 0.36f, 0.2f, 1f);
    public static readonly Color PALE = new(0.93f, 0.9f, 0.82f, 1f);

    public const string TITLE = "PALLWICK";
    public const string SUBTITLE = "弟 子 斗 技 场";

    public const string NOTICE = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        TemplateKit.Stretch(root);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<LogoPanel>().showTime = 1f;

        var bg = new SceneObject("Background", root.Transform);
        TemplateKit.Stretch(bg);
        // The one raycast target built here: it fills the screen behind the art, whose images and
        // labels leave raycasts off.
        TemplateKit.Fill(bg, BACKGROUND, raycast: true);

        Vector2 centre = new(0.5f, 0.5f);
        // A warm glow behind the emblem, then three rings of the emblem itself.
        TemplateKit.Fill(TemplateKit.Node("Glow", root.Transform, centre, new Vector2(560, 560), new Vector2(0, 150)),
            EMBER with { A = 0.18f }, TemplateKit.Disc);
        TemplateKit.Fill(TemplateKit.Node("Ring", root.Transform, centre, new Vector2(300, 300), new Vector2(0, 150)), GOLD, TemplateKit.Disc);
        // An opaque disc in the background colour punches out the gold one, leaving a rim (300 -
        // 256) / 2 = 22 units wide. It must follow "Ring" and keep BACKGROUND's colour, or the
        // hole shows.
        TemplateKit.Fill(TemplateKit.Node("RingInner", root.Transform, centre, new Vector2(256, 256), new Vector2(0, 150)), BACKGROUND, TemplateKit.Disc);
        SceneObject blade = TemplateKit.Node("Blade", root.Transform, centre, new Vector2(130, 130), new Vector2(0, 150));
        // The 45 degree turn makes a diamond about 184 across (130 × √2), which still fits the 256
        // hole.
        blade.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        TemplateKit.Fill(blade, GOLD);
        SceneObject core = TemplateKit.Node("Core", root.Transform, centre, new Vector2(70, 70), new Vector2(0, 150));
        core.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        TemplateKit.Fill(core, EMBER);

        TemplateKit.Label(TemplateKit.Node("Title", root.Transform, centre, new Vector2(700, 120), new Vector2(0, -90)), TITLE, 96, PALE);
        TemplateKit.Fill(TemplateKit.Node("Rule", root.Transform, centre, new Vector2(360, 4), new Vector2(0, -160)), GOLD);
        TemplateKit.Label(TemplateKit.Node("Subtitle", root.Transform, centre, new Vector2(600, 70), new Vector2(0, -215)), SUBTITLE, 40, GOLD);

        // Anchored to the bottom edge, unlike the centred art, so it keeps its distance from that
        // edge at any screen height.
        TemplateKit.Label(TemplateKit.Node("Notice", root.Transform, new Vector2(0.5f, 0f), new Vector2(720, 110), new Vector2(0, 110)),
            NOTICE, 22, PALE with { A = 0.6f });
    }
}
