/*
 * Builds the object tree that WorldUIPanel takes its label templates from. Register hands Build to
 * the resource system under PATH, and Build fills the root object it is given. The four popping
 * numbers share NumberTemplate, while the chest marker, the flying coin and the hp bar are put
 * together by hand. Build also connects the public fields that each behaviour reads at run time,
 * such as m_Label, m_TrsBg, m_Par and m_ImgFill, so a renamed or moved object must stay matched to
 * its field. SetTemplates comes last, when the templates are wired.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The battle's label layer: one hidden template per kind of label, handed out by the pools.</summary>
public static class WorldUIPanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/WorldUIPanel/WorldUIPanel";

    public static readonly Color DAMAGE = Color.FromBytes(0xFF, 0xF4, 0xD6);
    public static readonly Color CRIT = Color.FromBytes(0xFF, 0x5A, 0x3C);
    public static readonly Color COIN = Color.FromBytes(0xFF, 0xD0, 0x4A);
    public static readonly Color HEAL = Color.FromBytes(0x6E, 0xE0, 0x7A);
    public static readonly Color SHADOW = new(0.12f, 0.06f, 0.08f, 0.85f);

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        TemplateKit.Stretch(root);
        root.AddComponent<Canvas>();
        WorldUIPanel panel = root.AddComponent<WorldUIPanel>();
        Vector2 mid = new(0.5f, 0.5f);

        // WorldUI_Damage and the WorldUI_PopNumber classes each declare their own m_Label, so the
        // generic helper cannot set it through T. It gives the text back through the out
        // parameter, and each caller stores it.
        WorldUI_Damage damage = NumberTemplate<WorldUI_Damage>(root.Transform, "Damage", 40, DAMAGE, out Text dText);
        damage.m_Label = dText;
        WorldUI_Damage crit = NumberTemplate<WorldUI_Damage>(root.Transform, "CritDamage", 54, CRIT, out Text cText);
        crit.m_Label = cText;
        WorldUI_AddCoin coin = NumberTemplate<WorldUI_AddCoin>(root.Transform, "AddCoin", 36, COIN, out Text coinText);
        coin.m_Label = coinText;
        WorldUI_AddHp hp = NumberTemplate<WorldUI_AddHp>(root.Transform, "AddHp", 36, HEAL, out Text hpText);
        hp.m_Label = hpText;

        // The chest marker: a dark tag with the chest's icon and an arrow on its rim.
        SceneObject tipsObj = TemplateKit.Node("PropTips", root.Transform, mid, new Vector2(10, 10), Vector2.Zero);
        WorldUI_PropTips tips = tipsObj.AddComponent<WorldUI_PropTips>();
        // The arrow hangs under Bg and not under PropTips, because WorldUI_PropTips.SetValue moves
        // Bg out to the panel and the arrow has to travel with it.
        SceneObject bg = TemplateKit.Node("Bg", tipsObj.Transform, mid, new Vector2(84, 84), Vector2.Zero);
        TemplateKit.Fill(bg, new Color(0.1f, 0.08f, 0.12f, 0.85f), TemplateKit.Disc);
        SceneObject icon = TemplateKit.Node("Icon", bg.Transform, mid, new Vector2(56, 56), Vector2.Zero);
        TemplateKit.Fill(icon, Color.White, LookAtlases.Sprite(LookAtlases.BATTLE, "box_base"));
        // This empty pivot is centred on the disc and has the same 84 x 84 size. Turning the pivot
        // therefore swings the tip around the rim while the icon stays upright.
        SceneObject arrowRoot = TemplateKit.Node("Arrow", bg.Transform, mid, new Vector2(84, 84), Vector2.Zero);
        // The tip sits at the top of the pivot because WorldUI_PropTips computes the rotation from
        // the up axis (0, 1, 0). Placed on another side, it would point the wrong way by that
        // angle.
        SceneObject arrow = TemplateKit.Node("Tip", arrowRoot.Transform, new Vector2(0.5f, 1f), new Vector2(34, 26), new Vector2(0, 10));
        TemplateKit.Fill(arrow, PanelColors.GOLD, TemplateKit.Kit("tip_arrow"));
        tips.m_TrsBg = bg.Transform;
        tips.m_TrsArrow = arrowRoot.Transform;

        SceneObject coinObj = TemplateKit.Node("Coin", root.Transform, mid, new Vector2(44, 44), Vector2.Zero);
        TemplateKit.Fill(coinObj, Color.White, LookAtlases.Sprite(LookAtlases.ICONS, "icon_coin"));
        WorldUI_Coin flying = coinObj.AddComponent<WorldUI_Coin>();
        var trail = new SceneObject("Trail", coinObj.Transform);
        flying.m_Par = trail.AddComponent<ParticleSystem>();

        SceneObject hpObj = TemplateKit.Node("Hp", root.Transform, mid, new Vector2(90, 14), Vector2.Zero);
        TemplateKit.Fill(hpObj, new Color(0.1f, 0.08f, 0.12f, 0.8f));
        // At 86 x 10 inside 90 x 14, the fill leaves a dark rim 2 units wide on each side.
        SceneObject fill = TemplateKit.Node("Fill", hpObj.Transform, mid, new Vector2(86, 10), Vector2.Zero);
        Image fillImage = TemplateKit.Fill(fill, Color.White, TemplateKit.Kit("bar_hp"));
        // WorldUI_Hp changes only FillAmount, which takes effect on an image of type Filled. With
        // the horizontal method, a value of 0.25 shows a quarter of the bar's width.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        WorldUI_Hp bar = hpObj.AddComponent<WorldUI_Hp>();
        bar.m_ImgFill = fillImage;

        // The argument order matters most for damage and crit: both are WorldUI_Damage, so
        // swapping them would still compile and would give normal hits the crit look.
        panel.SetTemplates(flying, tips, coin, damage, crit, hp, bar);
    }

    /// <summary>
    /// Makes a behaviour on an outer object with the text on a child of the same size. The
    /// behaviour scales and places the outer object, and the text goes along as its child.
    /// </summary>
    private static T NumberTemplate<T>(Transform parent, string name, int size, Color color, out Text text) where T : Behaviour, new()
    {
        SceneObject obj = TemplateKit.Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(220, 70), Vector2.Zero);
        T label = obj.AddComponent<T>();
        SceneObject txt = TemplateKit.Node("Label", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(220, 70), Vector2.Zero);
        // One graphic with its own shadow: the numbers are the most frequent objects on the interface.
        ShadowText shadowed = txt.AddComponent<ShadowText>();
        shadowed.ShadowColor = SHADOW;
        shadowed.Value = "0";
        shadowed.FontSize = size;
        shadowed.Color = color;
        shadowed.Alignment = TextAnchor.MiddleCenter;
        // The numbers pop up over the battle, so they must not catch touches meant for the
        // controls beneath them.
        shadowed.RaycastTarget = false;
        text = shadowed;
        return label;
    }
}
