using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The login screen: the emblem and title, the platform login button, and the consent line with its tick box and policy link.</summary>
public static class LoginPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "LoginPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/LoginPanel/LoginPanel";

    public const string LOGIN = "登录游戏";
    public const string CONSENT = "我已阅读并同意";
    public const string POLICY_LINK = "《隐私政策》";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        LoginPanel panel = TemplateKit.PanelRoot<LoginPanel>(root);
        TemplateKit.Cover(root.Transform, PanelColors.NIGHT);

        LogoPanelTemplate.Emblem(root.Transform, new Vector2(0, 300), 0.9f);
        LogoPanelTemplate.Title(root.Transform, new Vector2(0, 60), 0.9f);

        Vector2 centre = new(0.5f, 0.5f);
        Button login = TemplateKit.MakeButton("BtnPlatformLogin", root.Transform, centre, new Vector2(460, 120), new Vector2(0, -200),
            LOGIN, 42);

        // The consent line: tick box, text and the policy link, centred as one row.
        SceneObject row = TemplateKit.Node("Consent", root.Transform, centre, new Vector2(520, 64), new Vector2(0, -320));
        Toggle consent = TemplateKit.TickBox("TogPrivacy", row.Transform, new Vector2(0f, 0.5f), 46f, new Vector2(23, 0));
        TemplateKit.Label(TemplateKit.Node("Text", row.Transform, new Vector2(0f, 0.5f), new Vector2(210, 60), new Vector2(170, 0)),
            CONSENT, 28, PanelColors.PALE, TextAnchor.MiddleCenter);
        Button policy = TemplateKit.TextButton("BtnPrivacy", row.Transform, new Vector2(0f, 0.5f), new Vector2(200, 60), new Vector2(366, 0),
            POLICY_LINK, 28, PanelColors.NIGHT_LINK);

        LogoPanelTemplate.Notice(root.Transform);
        panel.SetWidgets(login, policy, consent);
    }
}
