/*
 * Builds the give-up question in code: Register stores Build under PATH, and Build hangs a blocker
 * and a titled frame under the root, then hands the two buttons to BattleGiveupTipsPanel, which
 * hooks up the clicks itself.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The give-up question: a small frame with its text, the give-up button and the close button.</summary>
public static class BattleGiveupTipsPanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/BattlePanel/BattleGiveupTipsPanel";
    public const string TITLE = "放弃战斗";
    public const string BODY = "确定要放弃这场战斗吗？\n已获得的金币和击杀仍会结算。";
    public const string GIVE_UP = "放弃";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        BattleGiveupTipsPanel panel = TemplateKit.PanelRoot<BattleGiveupTipsPanel>(root);
        BattleTemplateKit.Blocker(root.Transform);
        Transform frame = TemplateKit.Frame("Frame", root.Transform, new Vector2(600, 440), Vector2.Zero, TITLE).Transform;
        Text body = TemplateKit.Label(TemplateKit.Node("Body", frame, new Vector2(0.5f, 1f), new Vector2(520, 160), new Vector2(0, -170)), BODY, 30,
            PanelColors.INK);
        body.LineSpacing = 1.3f;
        Button close = TemplateKit.CloseButton(frame);
        Button giveUp = TemplateKit.MakeButton("BtnGiveUp", frame, new Vector2(0.5f, 0f), new Vector2(300, 100), new Vector2(0, 90), GIVE_UP, 36);
        // Both parameters are Buttons, so swapping them would still compile, and the close button
        // would then settle the battle.
        panel.SetWidgets(giveUp, close);
    }
}
