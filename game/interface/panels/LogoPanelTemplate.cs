/*
 * Builds the logo screen in code and lends its emblem, title and notice to other panel templates.
 * Register stores Build under PATH, and Build fills the root it is given: first the LogoPanel
 * component with its show time, then the background, then the artwork. The login template calls
 * the same Emblem and Title at scale 0.9, and the privacy template reuses Notice, so a change to
 * these helpers shows on those screens too. Later siblings are drawn over earlier ones, so the
 * order of the calls is the layering.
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

    /// <summary>The studio emblem: a warm glow, a gold ring and a crossed blade with its ember core.</summary>
    internal static void Emblem(Transform parent, Vector2 position, float scale)
    {
        Vector2 centre = new(0.5f, 0.5f);
        TemplateKit.Fill(TemplateKit.Node("Glow", parent, centre, new Vector2(560, 560) * scale, position), EMBER with { A = 0.18f }, TemplateKit.Disc);
        TemplateKit.Fill(TemplateKit.Node("Ring", parent, centre, new Vector2(300, 300) * scale, position), GOLD, TemplateKit.Disc);
        // The ring is not a cut-out: this opaque disc covers the middle of the gold one and leaves
        // a rim of (300 - 256) / 2 = 22 units at scale 1.
        TemplateKit.Fill(TemplateKit.Node("RingInner", parent, centre, new Vector2(256, 256) * scale, position), BACKGROUND, TemplateKit.Disc);
        SceneObject blade = TemplateKit.Node("Blade", parent, centre, new Vector2(130, 130) * scale, position);
        // A square turned by 45 degrees stands as a diamond; its 130 side gives a diagonal of
        // about 184, which stays inside the 256 disc.
        blade.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        TemplateKit.Fill(blade, GOLD);
        SceneObject core = TemplateKit.Node("Core", parent, centre, new Vector2(70, 70) * scale, position);
        core.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        TemplateKit.Fill(core, EMBER);
    }

    /// <summary>The title, a gold rule and the subtitle, centred on a point of the parent.</summary>
    internal static void Title(Transform parent, Vector2 position, float scale)
    {
        Vector2 centre = new(0.5f, 0.5f);
        // The cast drops the fraction of the font size: at scale 0.9, 96 becomes 86.4 and then 86.
        TemplateKit.Label(TemplateKit.Node("Title", parent, centre, new Vector2(700, 120) * scale, position), TITLE, (int)(96 * scale), PALE);
        // The offset is scaled like the sizes, so the spacing keeps its proportions: at 0.9 the
        // rule sits 63 below the title instead of 70.
        TemplateKit.Fill(TemplateKit.Node("Rule", parent, centre, new Vector2(360, 4) * scale, position + new Vector2(0, -70) * scale), GOLD);
        TemplateKit.Label(TemplateKit.Node("Subtitle", parent, centre, new Vector2(600, 70) * scale, position + new Vector2(0, -125) * scale),
            SUBTITLE, (int)(40 * scale), GOLD);
    }

    private static void Build(SceneObject root)
    {
        TemplateKit.PanelRoot(root);
        // LogoPanel reads this value when it opens and starts its timer with it, so it has to be
        // set while the panel is being built.
        root.AddComponent<LogoPanel>().showTime = 1f;

        var bg = new SceneObject("Background", root.Transform);
        TemplateKit.Stretch(bg);
        TemplateKit.Fill(bg, BACKGROUND, raycast: true);

        Emblem(root.Transform, new Vector2(0, 150), 1f);
        Title(root.Transform, new Vector2(0, -90), 1f);

        Notice(root.Transform);
    }

    /// <summary>The healthy-play notice along the bottom edge.</summary>
    internal static void Notice(Transform parent) =>
        TemplateKit.Label(TemplateKit.Node("Notice", parent, new Vector2(0.5f, 0f), new Vector2(720, 110), new Vector2(0, 110)),
            NOTICE, 22, PALE with { A = 0.6f });
}
