using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The home screen over the courtyard scene: the coin and roster bar along the top, the title beneath
/// it, and the disciples and battle buttons along the bottom. The middle stays clear for the disciples
/// idling in the scene.
/// </summary>
public static class HomePanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "HomePanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/HomePanel/HomePanel";

    public const string ROLE_LABEL = "弟子";
    public const string BTN_ROLE = "弟子名册";
    public const string BTN_BATTLE = "出战";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        HomePanel panel = TemplateKit.PanelRoot<HomePanel>(root);
        if (RosterTemplateKit.Icons is SpriteAtlas icons) panel.atlas.Add(icons);

        Vector2 top = new(0.5f, 1f);
        SceneObject bar = TemplateKit.Node("TopBar", root.Transform, top, new Vector2(700, 96), new Vector2(0, -70));
        TemplateKit.KitImage(bar, "panel_dark");
        Vector2 left = new(0f, 0.5f);
        TemplateKit.Fill(TemplateKit.Node("CoinIcon", bar.Transform, left, new Vector2(64, 64), new Vector2(52, 0)), Color.White,
            TemplateKit.Kit("TopUICoinIcon"));
        Text coin = TemplateKit.Label(TemplateKit.Node("TxtCoin", bar.Transform, left, new Vector2(300, 70), new Vector2(240, 0)), "0", 38,
            PanelColors.GOLD, TextAnchor.MiddleLeft);
        Vector2 right = new(1f, 0.5f);
        TemplateKit.Label(TemplateKit.Node("RoleLabel", bar.Transform, right, new Vector2(90, 70), new Vector2(-220, 0)), ROLE_LABEL, 32,
            PanelColors.PALE, TextAnchor.MiddleRight);
        Text count = TemplateKit.Label(TemplateKit.Node("TxtRoleCount", bar.Transform, right, new Vector2(140, 70), new Vector2(-90, 0)), "0/20", 38,
            PanelColors.CREAM, TextAnchor.MiddleLeft);

        LogoPanelTemplate.Title(root.Transform, new Vector2(0, 470), 0.7f);

        Vector2 bottom = new(0.5f, 0f);
        Button role = TemplateKit.MakeButton("BtnRole", root.Transform, bottom, new Vector2(300, 124), new Vector2(-170, 150), BTN_ROLE, 40,
            "btn_second");
        Button battle = TemplateKit.MakeButton("BtnBattle", root.Transform, bottom, new Vector2(300, 124), new Vector2(170, 150), BTN_BATTLE, 44);
        panel.SetWidgets(role, battle, coin, count);
    }
}
