/*
 * Builds the low-stamina warning in code and registers the builder under PATH. Build places the
 * icon, the message and two buttons in a frame and passes the buttons to CharacterTipsPanel, which
 * closes itself on the first and starts the forced run on the second.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The low-stamina warning: what a forced run risks, with the way back and the forced start.</summary>
public static class CharacterTipsPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "CharacterTipsPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/CharacterPanel/CharacterTipsPanel";

    public const string TITLE = "体力不足";
    /// <summary>
    /// The 30 is part of the text and not read from a constant, so it has to be edited by hand when
    /// the stamina a run needs changes.
    /// </summary>
    public const string BODY = "这名弟子的体力不足 30 点。\n仍可强行出战，但若未能坚持到通关便倒下，这名弟子将永远离开门派。";
    public const string BACK = "返回";
    public const string FORCE = "强行出战";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        CharacterTipsPanel panel = TemplateKit.PanelRoot<CharacterTipsPanel>(root);
        Transform frame = RosterTemplateKit.CoveredFrame(root, new Vector2(620, 560), Vector2.Zero, TITLE, cover: false);
        TemplateKit.Fill(TemplateKit.Node("Flame", frame, new Vector2(0.5f, 1f), new Vector2(70, 80), new Vector2(0, -125)), Engine.Rendering.Color.White,
            TemplateKit.Kit("ui_stamina_low"));
        Text body = TemplateKit.Label(TemplateKit.Node("Body", frame, new Vector2(0.5f, 1f), new Vector2(530, 200), new Vector2(0, -280)), BODY, 30,
            PanelColors.INK, TextAnchor.UpperCenter);
        body.LineSpacing = 1.3f;
        Vector2 bottom = new(0.5f, 0f);
        // The way back carries the name BtnClose and serves as the panel's close button. At x -135
        // and 135 with a width of 230 the two buttons stand 40 apart.
        Button back = TemplateKit.MakeButton("BtnClose", frame, bottom, new Vector2(230, 100), new Vector2(-135, 90), BACK, 36, "btn_second");
        Button force = TemplateKit.MakeButton("BtnStart", frame, bottom, new Vector2(230, 100), new Vector2(135, 90), FORCE, 36);
        // Both arguments are buttons, so swapping them would still compile and make the way back
        // start the run.
        panel.SetWidgets(back, force);
    }
}
