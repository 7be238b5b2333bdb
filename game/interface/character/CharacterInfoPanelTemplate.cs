/*
 * Builds the disciple details panel in code. Register hands Build to the resource registry under
 * PATH, and Build then makes the frame, the header, two tab buttons, two pages over the same area
 * and the start button under the root it is given. Tab and Page take the same title and x for a
 * tab, which is how the raised look in a page lands on the flat button. The finished widgets go to
 * CharacterInfoPanel by position through SetWidgets and SetViews, so several arguments of one type
 * must keep their order.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The disciple's details: portrait, name, stamina, starting weapon and traits at the top; the two tab
/// pages (the unlock grid, the forge that is still to come) below; the start button at the bottom.
/// </summary>
public static class CharacterInfoPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "CharacterInfoPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/CharacterPanel/CharacterInfoPanel";

    public const string TITLE = "弟子详情";
    public const string WEAPON = "初始兵器";
    public const string TRAITS = "特质";
    public const string TRAITS_INFO = "详情";
    public const string TAB_BAG = "武库";
    public const string TAB_WEAPON = "锻造";
    public const string FORGE = "兵器锻造尚在筹备，敬请期待";
    public const string WORK = "锻造";
    public const string START = "出战";
    public const int TRAIT_SLOTS = 3;
    /// <summary>
    /// Side of a grid cell, used both for the cell size given to the scroll list and for the cell
    /// template, so the two stay equal when it changes.
    /// </summary>
    public const float CELL = 96f;

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        CharacterInfoPanel panel = TemplateKit.PanelRoot<CharacterInfoPanel>(root);
        Transform frame = RosterTemplateKit.CoveredFrame(root, new Vector2(700, 1200), Vector2.Zero, TITLE, cover: false);
        Button close = TemplateKit.CloseButton(frame);

        // Offsets from this anchor count from the frame's upper left corner, so y is negative on
        // the way down.
        Vector2 topLeft = new(0f, 1f);
        FigureGraphic portrait = RosterTemplateKit.Portrait(frame, topLeft, 230, new Vector2(160, -240));
        // With a centred pivot the left edge is 480 - 380 / 2 = 290, the x also given to the
        // stamina line; the weapon label reaches it too with 365 - 150 / 2. A changed width needs
        // its x moved by half the difference.
        Text name = TemplateKit.Label(TemplateKit.Node("TxtName", frame, topLeft, new Vector2(380, 64), new Vector2(480, -160)), "", 42,
            PanelColors.INK, TextAnchor.MiddleLeft);
        (Text strength, SceneObject low) = RosterTemplateKit.Strength(frame, topLeft, new Vector2(290, -235), 32, PanelColors.INK);
        TemplateKit.Label(TemplateKit.Node("WeaponLabel", frame, topLeft, new Vector2(150, 50), new Vector2(365, -315)), WEAPON, 30,
            PanelColors.SOFT_INK, TextAnchor.MiddleLeft);
        Image weaponIcon = RosterTemplateKit.IconSlot("ImgWeapon", frame, topLeft, 96, new Vector2(510, -315));

        TemplateKit.Label(TemplateKit.Node("TraitsLabel", frame, topLeft, new Vector2(80, 50), new Vector2(90, -430)), TRAITS, 30,
            PanelColors.SOFT_INK, TextAnchor.MiddleLeft);
        Transform traits = RosterTemplateKit.TraitChips(frame, topLeft, new Vector2(136, -430), TRAIT_SLOTS, 126, 22);
        Button traitsInfo = TemplateKit.MakeButton("BtnTraitsInfo", frame, topLeft, new Vector2(112, 66), new Vector2(608, -430), TRAITS_INFO, 28,
            "btn_second");

        // The tabs are made before the pages, so the pages are later siblings and their raised
        // tabs draw on top. At x -110 and 110 with a width of 200 they leave a gap of 20 between
        // them.
        Button bag = Tab("BtnBag", frame, TAB_BAG, -110);
        Button weapon = Tab("BtnWeapon", frame, TAB_WEAPON, 110);

        // Each page carries the raised look of its own tab, so the shown page marks its tab.
        SceneObject bagPage = Page("ObjBag", frame, TAB_BAG, -110);
        // The grid hangs under its page, so it shows and hides with it; 648 by 470 leaves a rim of
        // 6 and 5 inside the 660 by 480 page.
        Transform grid = RosterTemplateKit.ScrollList("WeaponBg", bagPage.Transform, new Vector2(0.5f, 0.5f), new Vector2(648, 470), Vector2.Zero,
            10, new Vector2(CELL, CELL));
        // Both pages cover the same area and neither is hidden here; which one shows is left to
        // the panel that receives them.
        SceneObject weaponPage = Page("ObjWeapon", frame, TAB_WEAPON, 110);
        TemplateKit.Label(TemplateKit.Node("Forge", weaponPage.Transform, new Vector2(0.5f, 0.5f), new Vector2(560, 120), new Vector2(0, 90)), FORGE,
            30, PanelColors.SOFT_INK);
        Button work = TemplateKit.MakeButton("BtnWork", weaponPage.Transform, new Vector2(0.5f, 0.5f), new Vector2(240, 96), new Vector2(0, -60), WORK,
            34, "btn_second");

        Button start = TemplateKit.MakeButton("BtnStart", frame, new Vector2(0.5f, 0f), new Vector2(320, 112), new Vector2(0, 78), START, 44);

        panel.SetWidgets(RosterTemplateKit.Icons, close, start, bag, weapon, work, traitsInfo);
        // The cell template hangs under the root instead of the grid, so the grid starts without a
        // stray child.
        panel.SetViews(portrait, name, strength, low, traits, Cell(root.Transform), bagPage, weaponPage, grid, weaponIcon);
    }

    private static Button Tab(string name, Transform frame, string title, float x)
    {
        SceneObject obj = TemplateKit.Node(name, frame, new Vector2(0.5f, 1f), new Vector2(200, 66), new Vector2(x, -525));
        // The image takes the pointer and is also the button's target graphic; the raised copy in
        // Page is made without the raycast argument.
        Image image = TemplateKit.KitImage(obj, "tab_off", raycast: true);
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        TemplateKit.Label(TemplateKit.Node("Label", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(180, 56), new Vector2(0, -2)), title, 32,
            PanelColors.CREAM);
        return button;
    }

    /// <summary>A page filling the area under the tabs, with the raised tab drawn over its button.</summary>
    private static SceneObject Page(string name, Transform frame, string tab, float tabX)
    {
        // With a centred pivot the top edge lies at -810 + 480 / 2 = -570 from the top of the
        // frame.
        SceneObject page = TemplateKit.Node(name, frame, new Vector2(0.5f, 1f), new Vector2(660, 480), new Vector2(0, -810));
        // 45 above the page's top edge gives -570 + 45 = -525, the y used in Tab. Moving or
        // resizing the page, or moving the tabs, means working out this offset again.
        SceneObject raised = TemplateKit.Node("TabOn", page.Transform, new Vector2(0.5f, 1f), new Vector2(200, 70), new Vector2(tabX, 45));
        TemplateKit.KitImage(raised, "tab_on");
        TemplateKit.Label(TemplateKit.Node("Label", raised.Transform, new Vector2(0.5f, 0.5f), new Vector2(180, 56), new Vector2(0, -2)), tab, 32,
            PanelColors.INK);
        return page;
    }

    private static SceneObject Cell(Transform root)
    {
        var cell = new SceneObject("PropItem", root);
        cell.AddComponent<RectTransform>().SizeDelta = new Vector2(CELL, CELL);
        Image back = TemplateKit.KitImage(cell, "slot_common", raycast: true);
        Button click = cell.AddComponent<Button>();
        click.TargetGraphic = back;
        // 96 - 18 = 78, which leaves a rim of 9 of the slot image on each side.
        SceneObject iconObj = TemplateKit.Node("ImgIcon", cell.Transform, new Vector2(0.5f, 0.5f), new Vector2(CELL - 18, CELL - 18), Vector2.Zero);
        Image icon = TemplateKit.Fill(iconObj, Color.White);
        // Made after the icon, so the lock draws over it. EquipItem switches this object on and
        // off by itself, apart from the icon.
        SceneObject lockObj = TemplateKit.Node("ObjLock", cell.Transform, new Vector2(0.5f, 0.5f), new Vector2(36, 42), Vector2.Zero);
        TemplateKit.Fill(lockObj, Color.White, TemplateKit.Kit("slot_lock"));
        cell.AddComponent<EquipItem>().SetWidgets(click, icon, lockObj);
        // The template stays inactive and only its copies are meant to be seen; RoleViews.Spawn
        // activates each copy it makes.
        cell.SetActive(false);
        return cell;
    }
}
