/*
 * Registers a builder for the level list under PATH and assembles the panel from shared template
 * helpers. Build makes the frame, the close button and the scrolling list, then has Entry make a
 * single level entry. All of it is handed to the panel through SetWidgets, and the panel spawns
 * its rows from that one entry when it opens.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The level list: a frame over a dimmed screen with a scrolling column of level entries.</summary>
public static class LevelListPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "LevelListPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/LevelPanel/LevelListPanel";

    public const string TITLE = "选择关卡";
    public const string CLOSED = "暂未开放";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        LevelListPanel panel = TemplateKit.PanelRoot<LevelListPanel>(root);
        Transform frame = RosterTemplateKit.CoveredFrame(root, new Vector2(680, 1000), new Vector2(0, -20), TITLE, cover: true);
        Button close = TemplateKit.CloseButton(frame);
        Transform list = RosterTemplateKit.ScrollList("LevelList", frame, new Vector2(0.5f, 0.5f), new Vector2(620, 840), new Vector2(0, -40), 16);
        // The entry model hangs under the root, not in the scrolling list, so the list itself
        // starts out without rows.
        panel.SetWidgets(RosterTemplateKit.Icons, close, Entry(root.Transform), list);
    }

    private static SceneObject Entry(Transform root)
    {
        SceneObject entry = RosterTemplateKit.EntryTemplate("LevelItem", root, 200);
        // The background takes touches, which makes the whole entry the tap area of the button
        // added next.
        Image back = TemplateKit.KitImage(entry, "panel_dark", raycast: true);
        Button choose = entry.AddComponent<Button>();
        choose.TargetGraphic = back;
        entry.AddComponent<Drussel.PopButton>();
        Vector2 left = new(0f, 0.5f);
        SceneObject iconObj = TemplateKit.Node("ImgIcon", entry.Transform, left, new Vector2(160, 160), new Vector2(100, 0));
        Image icon = TemplateKit.Fill(iconObj, Color.White);
        // The text is only a start value; LevelListItem.Init overwrites it with the entry's own
        // number.
        Text name = TemplateKit.Label(TemplateKit.Node("TxtName", entry.Transform, left, new Vector2(300, 70), new Vector2(350, 30)), "第 1 关", 40,
            PanelColors.CREAM, TextAnchor.MiddleLeft);
        // The lock picture and its label share this parent, so Init shows or hides both with one
        // SetActive call. It sits below the middle of the entry (y -34), under the name at y 30.
        SceneObject lockObj = TemplateKit.Node("ObjLock", entry.Transform, left, new Vector2(380, 60), new Vector2(390, -34));
        TemplateKit.Fill(TemplateKit.Node("Lock", lockObj.Transform, left, new Vector2(40, 46), new Vector2(20, 0)), Color.White, TemplateKit.Kit("slot_lock"));
        TemplateKit.Label(TemplateKit.Node("Label", lockObj.Transform, left, new Vector2(300, 50), new Vector2(200, 0)), CLOSED, 28,
            PanelColors.GREY_TEXT, TextAnchor.MiddleLeft);
        entry.AddComponent<LevelListItem>().SetWidgets(choose, icon, name, lockObj);
        return entry;
    }
}
