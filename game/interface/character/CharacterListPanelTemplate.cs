/*
 * Builds the disciple list panel in code and registers the builder under PATH. Build makes the
 * frame, the scrolling column with the create slot in it, and one entry template beside it, then
 * hands them to CharacterListPanel. That panel copies the entry as rows come into view, reads the
 * row height from it and keeps the slot last in the column, so sizes and nesting chosen here steer
 * its scrolling.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The disciple list: a frame over a dimmed screen, a scrolling column of disciple entries and the create slot after them.</summary>
public static class CharacterListPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "CharacterListPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/CharacterPanel/CharacterListPanel";

    public const string TITLE = "弟子名册";
    public const string CREATE = "招收新弟子";
    /// <summary>
    /// RoleViews.TraitNames fills the slots by index: a disciple with one trait hides two of them,
    /// and one with four shows the first three.
    /// </summary>
    public const int TRAIT_SLOTS = 3;

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        CharacterListPanel panel = TemplateKit.PanelRoot<CharacterListPanel>(root);
        Transform frame = RosterTemplateKit.CoveredFrame(root, new Vector2(700, 1180), new Vector2(0, -20), TITLE, cover: true);
        // Relies on CoveredFrame naming its title object "Title"; under another name the build
        // fails here. The panel needs the text because level mode replaces it.
        Text title = frame.FindDescendant("Title")!.SceneObject.GetComponent<Text>()!;
        Button close = TemplateKit.CloseButton(frame);
        // The panel looks for the ScrollRect on this transform's parent and for the
        // VerticalLayoutGroup on the transform itself.
        Transform list = RosterTemplateKit.ScrollList("RoleList", frame, new Vector2(0.5f, 0.5f), new Vector2(640, 1020), new Vector2(0, -40), 14);

        (SceneObject slot, Button create, Text price) = CreateSlot(list);
        // The entry template hangs under the root, so the column holds only the slot until the
        // panel adds its spacers and rows.
        panel.SetWidgets(close, create, slot, price, list, Entry(root.Transform), title);
    }

    private static (SceneObject, Button, Text) CreateSlot(Transform list)
    {
        var slot = new SceneObject("ObjCreate", list);
        slot.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 150);
        // Repeats the height of the size above for the column's layout; change both together.
        slot.AddComponent<LayoutElement>().PreferredHeight = 150;
        Image back = TemplateKit.KitImage(slot, "btn_second", raycast: true);
        Button create = slot.AddComponent<Button>();
        create.TargetGraphic = back;
        slot.AddComponent<Drussel.PopButton>();
        Vector2 centre = new(0.5f, 0.5f);
        TemplateKit.Label(TemplateKit.Node("Plus", slot.Transform, centre, new Vector2(70, 90), new Vector2(-200, 6)), "+", 72, PanelColors.CREAM);
        TemplateKit.Label(TemplateKit.Node("Label", slot.Transform, centre, new Vector2(260, 70), new Vector2(-20, 6)), CREATE, 40, PanelColors.CREAM);
        TemplateKit.Fill(TemplateKit.Node("CoinIcon", slot.Transform, centre, new Vector2(52, 52), new Vector2(150, 6)), Color.White,
            TemplateKit.Kit("TopUICoinIcon"));
        // The "10" stands only until UpdateCreatePrice writes the roster's next price.
        Text price = TemplateKit.Label(TemplateKit.Node("TxtCreateRolePrice", slot.Transform, centre, new Vector2(110, 60), new Vector2(240, 6)), "10",
            36, PanelColors.GOLD, TextAnchor.MiddleLeft);
        return (slot, create, price);
    }

    private static SceneObject Entry(Transform root)
    {
        // 200 plus the list's 14 gives 214, the row step the panel starts with before it measures
        // the entry.
        SceneObject entry = RosterTemplateKit.EntryTemplate("RoleItem", root, 200);
        Image back = TemplateKit.KitImage(entry, "panel_dark", raycast: true);
        Button choose = entry.AddComponent<Button>();
        choose.TargetGraphic = back;
        Vector2 left = new(0f, 0.5f);
        FigureGraphic portrait = RosterTemplateKit.Portrait(entry.Transform, left, 170, new Vector2(100, 0));
        // With a centred pivot the left edge is 405 - 390 / 2 = 210, the x of the stamina line and
        // the trait chips.
        Text name = TemplateKit.Label(TemplateKit.Node("TxtName", entry.Transform, left, new Vector2(390, 56), new Vector2(405, 56)), "", 38,
            PanelColors.CREAM, TextAnchor.MiddleLeft);
        (Text strength, SceneObject low) = RosterTemplateKit.Strength(entry.Transform, left, new Vector2(210, 0), 30, PanelColors.PALE);
        Transform traits = RosterTemplateKit.TraitChips(entry.Transform, left, new Vector2(210, -58), TRAIT_SLOTS, 128, 22);
        // RoleItem sits on the entry's top object because the panel fetches it there from each
        // copy.
        entry.AddComponent<RoleItem>().SetWidgets(choose, portrait, name, strength, low, traits);
        return entry;
    }
}
