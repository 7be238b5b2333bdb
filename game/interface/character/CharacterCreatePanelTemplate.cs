/*
 * Builds the disciple creation panel in code, with Register handing Build over under PATH. The
 * frame holds two name blocks in the same spot, and CharacterCreatePanel shows one of them
 * according to its first-start mode. Field makes the labelled inputs of the first block, and Line
 * makes the trait entry that the panel copies for each rolled trait. SetWidgets and SetViews come
 * last, when every object they pass on exists.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The creation of a disciple: portrait and starting weapon at the top, the names (two fields to fill in
/// for the first disciple, the rolled names otherwise), the trait lines, and the reroll and start buttons.
/// </summary>
public static class CharacterCreatePanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "CharacterCreatePanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/CharacterPanel/CharacterCreatePanel";

    public const string TITLE = "招收弟子";
    public const string WEAPON = "初始兵器";
    public const string FIRST_HINT = "为你的第一位弟子取个名字吧";
    public const string FAMILY = "姓";
    public const string GIVEN = "名";
    public const string NEW_ROLE = "新入门的弟子";
    public const string TRAITS = "特质";
    public const string NO_TRAITS = "资质平平，尚无特质";
    public const string REFRESH = "换一位";
    public const string START = "开始历练";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        CharacterCreatePanel panel = TemplateKit.PanelRoot<CharacterCreatePanel>(root);
        Transform frame = RosterTemplateKit.CoveredFrame(root, new Vector2(680, 1180), Vector2.Zero, TITLE, cover: false);
        Button close = TemplateKit.CloseButton(frame);

        Vector2 topLeft = new(0f, 1f);
        FigureGraphic portrait = RosterTemplateKit.Portrait(frame, topLeft, 250, new Vector2(180, -250));
        TemplateKit.Label(TemplateKit.Node("WeaponLabel", frame, topLeft, new Vector2(200, 50), new Vector2(500, -170)), WEAPON, 30,
            PanelColors.SOFT_INK);
        Image weaponIcon = RosterTemplateKit.IconSlot("ImgWeapon", frame, topLeft, 120, new Vector2(500, -270));

        // Shares position and size with ObjRandomRole below. The panel switches one on and the
        // other off when it opens, so a change of place here belongs in both.
        SceneObject first = TemplateKit.Node("ObjFirst", frame, new Vector2(0.5f, 1f), new Vector2(640, 170), new Vector2(0, -480));
        TemplateKit.Label(TemplateKit.Node("Hint", first.Transform, new Vector2(0.5f, 1f), new Vector2(600, 50), new Vector2(0, -25)), FIRST_HINT, 30,
            PanelColors.SOFT_INK);
        InputField familyInput = Field("IptFamilyName", first.Transform, FAMILY, 160, -150);
        InputField nameInput = Field("IptName", first.Transform, GIVEN, 240, 140);

        SceneObject random = TemplateKit.Node("ObjRandomRole", frame, new Vector2(0.5f, 1f), new Vector2(640, 170), new Vector2(0, -480));
        TemplateKit.Label(TemplateKit.Node("Hint", random.Transform, new Vector2(0.5f, 1f), new Vector2(600, 50), new Vector2(0, -25)), NEW_ROLE, 30,
            PanelColors.SOFT_INK);
        // The two names meet in the middle: this one is 300 wide around -150 and aligned right,
        // the given name 300 wide around 150 and aligned left. Both blocks end and start at 0, so
        // the name reads as one whatever its length.
        Text familyName = TemplateKit.Label(TemplateKit.Node("TxtFamilyName", random.Transform, new Vector2(0.5f, 0.5f), new Vector2(300, 80),
            new Vector2(-150, -20)), "", 52, PanelColors.INK, TextAnchor.MiddleRight);
        Text name = TemplateKit.Label(TemplateKit.Node("TxtName", random.Transform, new Vector2(0.5f, 0.5f), new Vector2(300, 80),
            new Vector2(150, -20)), "", 52, PanelColors.INK, TextAnchor.MiddleLeft);

        TemplateKit.Label(TemplateKit.Node("TraitsLabel", frame, topLeft, new Vector2(200, 50), new Vector2(140, -600)), TRAITS, 32,
            PanelColors.SOFT_INK, TextAnchor.MiddleLeft);
        // Shown through while the roll has no trait line over it.
        TemplateKit.Label(TemplateKit.Node("NoTraits", frame, new Vector2(0.5f, 1f), new Vector2(600, 60), new Vector2(0, -680)), NO_TRAITS, 28,
            PanelColors.SOFT_INK);
        // Has to come after the NoTraits label, which lies within its area: the list reaches from
        // 628 to 972 below the top, the note from 650 to 710. The lines cover the note only
        // because they are drawn later.
        Transform traits = RosterTemplateKit.ScrollList("TraitsRoot", frame, new Vector2(0.5f, 1f), new Vector2(620, 344), new Vector2(0, -800), 10);
        ((RectTransform)traits.Parent!).SceneObject.GetComponent<Image>()!.Color = PanelColors.PAPER;

        Vector2 bottom = new(0.5f, 0f);
        Button refresh = TemplateKit.MakeButton("BtnRefresh", frame, bottom, new Vector2(260, 108), new Vector2(-150, 90), REFRESH, 38, "btn_second");
        Button start = TemplateKit.MakeButton("BtnStart", frame, bottom, new Vector2(260, 108), new Vector2(150, 90), START, 38);

        // The input fields are wired for a bought disciple too, although their block is hidden
        // then: the panel writes each roll into them and reads the names back from them when it
        // keeps the disciple. The three buttons share a type, so a swapped pair would compile and
        // only show up as wrong clicks.
        panel.SetWidgets(RosterTemplateKit.Icons, start, refresh, close, familyName, name, familyInput, nameInput);
        // The trait line hangs on the root and not in the list, because the panel destroys all
        // children of the list before it shows a roll; a sample kept there would go with them.
        panel.SetViews(weaponIcon, traits, Line(root.Transform), portrait, first, random);
    }

    /// <summary>A labelled text field on cream with an ink frame; typing shows in it.</summary>
    private static InputField Field(string name, Transform parent, string label, float width, float x)
    {
        // The label is 50 wide and centred 34 left of the field's edge, which leaves a gap of 9.
        // For the family name, 160 wide at -150, the field starts at -230 and the label runs from
        // -289 to -239.
        TemplateKit.Label(TemplateKit.Node(name + "Label", parent, new Vector2(0.5f, 0.5f), new Vector2(50, 76), new Vector2(x - width / 2f - 34, -30)),
            label, 34, PanelColors.INK);
        SceneObject obj = TemplateKit.Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(width, 76), new Vector2(x, -30));
        Image edge = TemplateKit.Fill(obj, PanelColors.INK, raycast: true);
        SceneObject face = new("Face", obj.Transform);
        RectTransform frt = TemplateKit.Stretch(face);
        // Drawing the cream face 3 units in on each side leaves the ink image behind it visible as
        // the frame.
        frt.OffsetMin = new Vector2(3, 3);
        frt.OffsetMax = new Vector2(-3, -3);
        TemplateKit.Fill(face, PanelColors.CREAM);
        SceneObject textObj = new("Text", obj.Transform);
        RectTransform trt = TemplateKit.Stretch(textObj);
        trt.OffsetMin = new Vector2(10, 0);
        trt.OffsetMax = new Vector2(-10, 0);
        Text text = TemplateKit.Label(textObj, "", 40, PanelColors.INK);
        InputField field = obj.AddComponent<InputField>();
        // The ink image fills the whole field and is the one created with raycast on, so it serves
        // as the field's target instead of the inset face.
        field.TargetGraphic = edge;
        field.TextComponent = text;
        // Holds for each field by itself, so family and given name may have six characters each.
        field.CharacterLimit = 6;
        return field;
    }

    /// <summary>
    /// Makes the sample entry for one trait, with its title above its description. TraitsDecItem on
    /// it gets both texts, and the panel calls Init on that component in every copy.
    /// </summary>
    private static SceneObject Line(Transform root)
    {
        SceneObject line = RosterTemplateKit.EntryTemplate("TraitsItem", root, 104);
        // Opaque, so the note for a roll without traits stays hidden behind the lines.
        TemplateKit.Rounded(line, PanelColors.INK);
        var edge = new SceneObject("Edge", line.Transform);
        TemplateKit.Stretch(edge);
        TemplateKit.KitImage(edge, "panel_dark");
        Vector2 topLeft = new(0f, 1f);
        Text title = TemplateKit.Label(TemplateKit.Node("TxtTitle", line.Transform, topLeft, new Vector2(560, 44), new Vector2(296, -28)), "", 32,
            PanelColors.GOLD, TextAnchor.MiddleLeft);
        // Fits under the title within the 104 of the line: the title covers 6 to 50 from the top,
        // the description 52 to 96.
        Text dec = TemplateKit.Label(TemplateKit.Node("TxtDec", line.Transform, topLeft, new Vector2(560, 44), new Vector2(296, -74)), "", 27,
            PanelColors.CREAM, TextAnchor.MiddleLeft);
        line.AddComponent<TraitsDecItem>().SetWidgets(title, dec);
        return line;
    }
}
