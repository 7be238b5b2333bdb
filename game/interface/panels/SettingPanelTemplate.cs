using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The settings frame: sound and music switches, the privacy and resume buttons, the version line and the
/// close button. The panel's animated element grows and fades the frame in and out.
/// </summary>
public static class SettingPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "SettingPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/SettingPanel/SettingPanel";

    /// <summary>The animated element carries the panel's short name.</summary>
    public const string ELEMENT_NAME = "SettingPanel";

    public const string TITLE = "设置";
    public const string SOUND = "音效";
    public const string MUSIC = "音乐";
    public const string PRIVACY = "隐私政策";
    public const string RESUME = "恢复";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        TemplateKit.PanelRoot(root);
        AnimElement anim = root.AddComponent<AnimElement>();
        anim.ElementName = ELEMENT_NAME;
        anim.Animation = AnimKind.Fade | AnimKind.Scale;
        anim.HiddenScale = 0.8f;
        anim.ShowDuration = 0.25f;
        anim.HideDuration = 0.2f;
        SettingPanel panel = root.AddComponent<SettingPanel>();

        Transform frame = TemplateKit.Frame("Frame", root.Transform, new Vector2(620, 640), Vector2.Zero, TITLE, pop: false).Transform;
        Button close = TemplateKit.CloseButton(frame);
        // Kept in the template, hidden by the panel: it has no action yet.
        SceneObject warnObj = TemplateKit.Node("BtnWarn", frame, new Vector2(0f, 1f), new Vector2(56, 56), new Vector2(60, -60));
        Button warn = warnObj.AddComponent<Button>();
        warn.TargetGraphic = TemplateKit.Fill(warnObj, Engine.Rendering.Color.White, TemplateKit.Kit("badge_red"), raycast: true);
        TemplateKit.Label(TemplateKit.Node("Label", warnObj.Transform, new Vector2(0.5f, 0.5f), new Vector2(56, 56), Vector2.Zero), "!", 34,
            PanelColors.CREAM);

        Toggle sound = Row(frame, "Sound", SOUND, -170);
        Toggle music = Row(frame, "Music", MUSIC, -280);

        Vector2 bottom = new(0.5f, 0f);
        Button privacy = TemplateKit.MakeButton("BtnPrivacy", frame, bottom, new Vector2(240, 96), new Vector2(-130, 180), PRIVACY, 32, "btn_second");
        Button resume = TemplateKit.MakeButton("BtnResume", frame, bottom, new Vector2(240, 96), new Vector2(130, 180), RESUME, 32, "btn_second");
        Text version = TemplateKit.Label(TemplateKit.Node("TxtVer", frame, bottom, new Vector2(400, 50), new Vector2(0, 78)), "v", 26,
            PanelColors.SOFT_INK);

        panel.SetWidgets(version, sound, music, warn, privacy, close, resume);
    }

    private static Toggle Row(Transform card, string name, string title, float y)
    {
        SceneObject row = TemplateKit.Node(name, card, new Vector2(0.5f, 1f), new Vector2(500, 96), new Vector2(0, y));
        TemplateKit.KitImage(row, "panel_dark");
        TemplateKit.Label(TemplateKit.Node("Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(200, 70), new Vector2(130, 0)),
            title, 34, PanelColors.CREAM, TextAnchor.MiddleLeft);
        return TemplateKit.Switch("Tog" + name, row.Transform, new Vector2(1f, 0.5f), new Vector2(-96, 0));
    }
}
