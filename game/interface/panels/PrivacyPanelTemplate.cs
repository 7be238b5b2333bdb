using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The privacy notice of a first start: a frame with the summary, the link to the full policy, and disagree / agree.</summary>
public static class PrivacyPanelTemplate
{
    public const string PATH = "UI/Panels/LogoPanel/PrivacyPanel";

    public const string TITLE = "隐私保护指引";
    public const string BODY =
        "欢迎来到《Pallwick 弟子斗技场》！\n\n" +
        "我们非常重视您的个人信息与隐私。本游戏是单机游戏，只在您的设备上保存存档、设置、本机设备编号和崩溃报告；" +
        "不需要网络账号，没有广告，也不会上传或与他人共享您的信息。\n\n" +
        "开始游戏前，请阅读完整的《隐私政策》，了解这些信息的用途、保存位置和删除方法。点击“同意”即表示您已阅读并同意该政策。";
    public const string POLICY_LINK = "查看《隐私政策》全文 ›";
    public const string AGREE = "同意";
    public const string NOT_AGREE = "不同意";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        PrivacyPanel panel = TemplateKit.PanelRoot<PrivacyPanel>(root);
        // The notice covers everything started behind it until it is answered.
        TemplateKit.Cover(root.Transform, PanelColors.DIM);
        // The start screen's healthy-play notice lies under the cover, too dim to read: it is shown again above it.
        LogoPanelTemplate.Notice(root.Transform);

        Transform frame = TemplateKit.Frame("Frame", root.Transform, new Vector2(670, 1000), new Vector2(0, -10), TITLE).Transform;
        Vector2 top = new(0.5f, 1f);
        Text body = TemplateKit.Label(TemplateKit.Node("Body", frame, top, new Vector2(560, 620), new Vector2(0, -420)), BODY, 29,
            PanelColors.INK, TextAnchor.UpperLeft);
        body.LineSpacing = 1.3f;

        Vector2 bottom = new(0.5f, 0f);
        Button policy = TemplateKit.TextButton("BtnPrivacy", frame, bottom, new Vector2(420, 64), new Vector2(0, 200), POLICY_LINK, 30, PanelColors.LINK);
        Button notAgree = TemplateKit.MakeButton("BtnNotAgree", frame, bottom, new Vector2(250, 100), new Vector2(-140, 96), NOT_AGREE, 34, "btn_second");
        Button agree = TemplateKit.MakeButton("BtnAgree", frame, bottom, new Vector2(250, 100), new Vector2(140, 96), AGREE, 34);
        panel.SetWidgets(policy, agree, notAgree);
    }
}
