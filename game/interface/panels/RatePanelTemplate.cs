/*
 * Builds the rating prompt under PATH: a titled frame that carries the stars, the text and both
 * buttons. Build hands the buttons to RatePanel, which attaches their click handlers when its UI
 * is initialised. No cover is made here, because RatePanel is a ModalPanel and opens the shared
 * mask below itself.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The rating prompt: five stars, a word of thanks, the chat-group button and the close button.</summary>
public static class RatePanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "RatePanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/RatePanel/RatePanel";

    public const string TITLE = "喜欢这款游戏吗？";
    public const string BODY = "恭喜你在斗技场中坚持了整整三十分钟！如果喜欢《Pallwick 弟子斗技场》，欢迎加入玩家交流群，和其他弟子一起切磋心得，也告诉我们你的想法。";
    public const string CHAT_GROUP = "加入玩家群";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        RatePanel panel = TemplateKit.PanelRoot<RatePanel>(root);

        Transform frame = TemplateKit.Frame("Frame", root.Transform, new Vector2(620, 620), Vector2.Zero, TITLE).Transform;
        Vector2 top = new(0.5f, 1f);
        for (int i = 0; i < 5; i++)
        {
            // Subtracting 2 centres the five stars: x runs -176, -88, 0, 88, 176, and a width of
            // 72 leaves gaps of 16.
            TemplateKit.Fill(TemplateKit.Node("Star" + i, frame, top, new Vector2(72, 72), new Vector2((i - 2) * 88, -130)), Engine.Rendering.Color.White,
                TemplateKit.Kit("star_on"));
        }
        Text body = TemplateKit.Label(TemplateKit.Node("Body", frame, top, new Vector2(540, 230), new Vector2(0, -300)), BODY, 29,
            PanelColors.INK, TextAnchor.UpperCenter);
        body.LineSpacing = 1.3f;

        Button close = TemplateKit.CloseButton(frame);
        Button chat = TemplateKit.MakeButton("BtnQQ", frame, new Vector2(0.5f, 0f), new Vector2(340, 104), new Vector2(0, 100), CHAT_GROUP, 36);
        // Both arguments are buttons, so swapping them would compile and exchange their actions.
        panel.SetWidgets(close, chat);
    }
}
