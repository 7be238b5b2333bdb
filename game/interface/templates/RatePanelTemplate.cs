/*
 * Builds the rating prompt's node tree: Register stores Build under PATH, and Build lays the texts
 * and buttons on one card, then hands the two buttons to the RatePanel component on the root.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The rating prompt: five gold stars, a word of thanks, the chat-group button and the close button.</summary>
public static class RatePanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "RatePanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/RatePanel/RatePanel";

    public const string TITLE = "喜欢这款游戏吗？";
    public const string BODY = "恭喜你在斗技场中坚持了整整三十分钟！\n如果喜欢《Pallwick 弟子斗技场》，欢迎加入玩家交流群，和其他弟子一起切磋心得，也告诉我们你的想法。";
    public const string CHAT_GROUP = "加入玩家群";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        TemplateKit.PanelRoot(root);
        RatePanel panel = root.AddComponent<RatePanel>();

        Transform card = TemplateKit.Card("Card", root.Transform, new Vector2(620, 600), Vector2.Zero).Transform;
        Vector2 top = new(0.5f, 1f);
        TemplateKit.Label(TemplateKit.Node("Title", card, top, new Vector2(480, 70), new Vector2(0, -70)), TITLE, 42, PanelColors.GOLD);
        for (int i = 0; i < 5; i++)
        {
            // Offsets count from the middle star: i = 0 to 4 gives x = -176, -88, 0, 88, 176, so
            // the 80-wide boxes stand 8 apart.
            TemplateKit.Label(TemplateKit.Node("Star" + i, card, top, new Vector2(80, 80), new Vector2((i - 2) * 88, -165)), "★", 64,
                PanelColors.GOLD);
        }
        // The box spans 230 to 450 below the card's top, and the chat button starts at 460 on a
        // 600-high card, so a taller box soon runs into it.
        Text body = TemplateKit.Label(TemplateKit.Node("Body", card, top, new Vector2(530, 220), new Vector2(0, -340)), BODY, 29,
            PanelColors.PALE, TextAnchor.UpperCenter);
        body.LineSpacing = 1.3f;

        Button close = TemplateKit.CloseButton(card);
        Button chat = TemplateKit.MakeButton("BtnQQ", card, new Vector2(0.5f, 0f), new Vector2(360, 100), new Vector2(0, 90), PanelColors.GOLD,
            CHAT_GROUP, 36, PanelColors.NIGHT);
        // Both arguments are Buttons, so the compiler won't catch them being swapped.
        panel.SetWidgets(close, chat);
    }
}
