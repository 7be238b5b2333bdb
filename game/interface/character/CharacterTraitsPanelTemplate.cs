/*
 * Builds the trait list panel in code and registers the builder under PATH. Build makes the frame,
 * the close button, the scrolling list and one row template, and CharacterTraitsPanel later copies
 * that row for each trait.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The trait list: one row per trait with its name and two lines of description.</summary>
public static class CharacterTraitsPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "CharacterTraitsPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/CharacterPanel/CharacterTraitsPanel";

    public const string TITLE = "弟子特质";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        CharacterTraitsPanel panel = TemplateKit.PanelRoot<CharacterTraitsPanel>(root);
        Transform frame = RosterTemplateKit.CoveredFrame(root, new Vector2(660, 900), Vector2.Zero, TITLE, cover: false);
        Button close = TemplateKit.CloseButton(frame);
        Transform list = RosterTemplateKit.ScrollList("TraitList", frame, new Vector2(0.5f, 0.5f), new Vector2(600, 760), new Vector2(0, -40), 12);
        // The row template hangs under the root, beside the list, so it does not count as a trait.
        panel.SetWidgets(close, list, Row(root.Transform));
    }

    private static SceneObject Row(Transform root)
    {
        SceneObject row = RosterTemplateKit.EntryTemplate("TraitItem", root, 180);
        TemplateKit.KitImage(row, "panel_dark");
        Vector2 topLeft = new(0f, 1f);
        // The node takes its name from the panel's constant because the panel finds the text by
        // it. With centred pivots the three texts span 9 to 55, 57 to 99 and 101 to 167 below the
        // row's top, inside its height of 180; a taller one pushes into the next.
        TemplateKit.Label(TemplateKit.Node(CharacterTraitsPanel.NAME, row.Transform, topLeft, new Vector2(540, 46), new Vector2(300, -32)), "", 34,
            PanelColors.GOLD, TextAnchor.MiddleLeft);
        TemplateKit.Label(TemplateKit.Node(CharacterTraitsPanel.DEC1, row.Transform, topLeft, new Vector2(540, 42), new Vector2(300, -78)), "", 28,
            PanelColors.CREAM, TextAnchor.MiddleLeft);
        // Aligned to the top, so a short text stays close under the first description and a longer
        // one grows downwards.
        TemplateKit.Label(TemplateKit.Node(CharacterTraitsPanel.DEC2, row.Transform, topLeft, new Vector2(540, 66), new Vector2(300, -134)), "", 24,
            PanelColors.GREY_TEXT, TextAnchor.UpperLeft).LineSpacing = 1.1f;
        return row;
    }
}
