using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The settings card: sound and music switches, the privacy and resume buttons, the version line and the
/// close button. The panel's animated element grows and fades the card in and out.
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

        Transform card = TemplateKit.Card("Card", root.Transform, new Vector2(620, 640), Vector2.Zero).Transform;
        Vector2 top = new(0.5f, 1f);
        TemplateKit.Label(TemplateKit.Node("Title", card, top, new Vector2(400, 70), new Vector2(0, -66)), TITLE, 46, PanelColors.GOLD);
        TemplateKit.Fill(TemplateKit.Node("Rule", card, top, new Vector2(260, 4), new Vector2(0, -112)), PanelColors.EDGE);
        Button close = TemplateKit.CloseButton(card);
        // Kept in the template, hidden by the panel: it has no action yet.
        Button warn = TemplateKit.MakeButton("BtnWarn", card, new Vector2(0f, 1f), new Vector2(64, 64), new Vector2(52, -52),
            PanelColors.EMBER, "!", 40, PanelColors.PALE);

        Toggle sound = Row(card, "Sound", SOUND, -195);
        Toggle music = Row(card, "Music", MUSIC, -305);

        Vector2 bottom = new(0.5f, 0f);
        Button privacy = TemplateKit.MakeButton("BtnPrivacy", card, bottom, new Vector2(250, 92), new Vector2(-140, 170), PanelColors.MUTED,
            PRIVACY, 32, PanelColors.PALE);
        Button resume = TemplateKit.MakeButton("BtnResume", card, bottom, new Vector2(250, 92), new Vector2(140, 170), PanelColors.MUTED,
            RESUME, 32, PanelColors.PALE);
        Text version = TemplateKit.Label(TemplateKit.Node("TxtVer", card, bottom, new Vector2(400, 50), new Vector2(0, 62)), "v", 26,
            PanelColors.SOFT_TEXT);

        panel.SetWidgets(version, sound, music, warn, privacy, close, resume);
    }

    private static Toggle Row(Transform card, string name, string title, float y)
    {
        SceneObject row = TemplateKit.Node(name, card, new Vector2(0.5f, 1f), new Vector2(500, 90), new Vector2(0, y));
        TemplateKit.Rounded(row, PanelColors.NIGHT with { A = 0.6f });
        TemplateKit.Label(TemplateKit.Node("Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(200, 70), new Vector2(130, 0)),
            title, 34, PanelColors.PALE, TextAnchor.MiddleLeft);
        return TemplateKit.Switch("Tog" + name, row.Transform, new Vector2(1f, 0.5f), new Vector2(-96, 0));
    }
}
