/*
 * Builds the object trees of the toast, message box, mask and exit panels from CommonUIStyle's
 * widgets. Register hands one builder per panel name to the resource registry, skipping names
 * already taken, and then registers the transition templates. Each builder receives an empty root,
 * makes it a panel root, adds the panel component, creates the widgets and finally passes them to
 * that component, which gets its references this way and not by searching for names. An
 * application that wants its own version must register it before Register runs.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Drussel;

/// <summary>
/// The templates of the common panels, built in code and registered as built-in resources under the panel
/// prefix ("Resources/UI/Panels/" + name). The application registers the panel ids with these names.
/// </summary>
public static class CommonPanelTemplates
{
    public const string FLOAT_MESSAGE_PANEL = "Common/FloatMessagePanel";
    public const string MSG_BOX_PANEL = "Common/MsgBoxPanel";
    public const string MASK_PANEL = "Common/MaskPanel";
    public const string EXIT_PANEL = "Common/ExitPanel";

    /// <summary>Where a toast starts and ends, relative to the screen centre (canvas units).</summary>
    public static readonly Vector3 ToastStart = new(0f, 290f, 0f);
    /// <summary>
    /// The toast rises 190 units from ToastStart, without moving sideways.
    /// </summary>
    public static readonly Vector3 ToastEnd = new(0f, 480f, 0f);

    private const int TOAST_FONT_SIZE = 32;
    private const int TOAST_MIN_FONT_SIZE = 20;
    private const float TOAST_TEXT_INSET = 18f;

    /// <summary>
    /// Size of the inner box; the frame behind it is made 6 units larger each way.
    /// </summary>
    public static readonly Vector2 MsgBoxSize = new(620f, 440f);

    private const string RESOURCE_PREFIX = "UI/Panels/";

    /// <summary>Registers every common template that is not registered yet (an application's own wins).</summary>
    public static void Register()
    {
        RegisterOnce(FLOAT_MESSAGE_PANEL, BuildFloatMessagePanel);
        RegisterOnce(MSG_BOX_PANEL, BuildMsgBoxPanel);
        RegisterOnce(MASK_PANEL, BuildMaskPanel);
        RegisterOnce(EXIT_PANEL, BuildExitPanel);
        TransitionTemplates.Register();
    }

    private static void RegisterOnce(string name, Action<SceneObject> build)
    {
        // Gives, for example, "UI/Panels/Common/MsgBoxPanel"; the registry path leaves out the
        // leading "Resources/".
        string path = RESOURCE_PREFIX + name;
        if (!Engine.Assets.Resources.IsRegistered(path)) Engine.Assets.Resources.RegisterTemplate(path, build);
    }

    private static void BuildFloatMessagePanel(SceneObject root)
    {
        // Toasts never take input, so the panel has no raycaster.
        CommonUIStyle.PanelRoot(root, raycast: false);
        FloatMessagePanel panel = root.AddComponent<FloatMessagePanel>();

        // An empty, full-size holder beside the sample item; SetTemplate receives both, the item
        // as the template and this as the root for items.
        var itemRootObj = new SceneObject("ItemRoot", root.Transform);
        RectTransform itemRoot = CommonUIStyle.Stretch(itemRootObj.AddComponent<RectTransform>());

        var itemObj = new SceneObject("Item", root.Transform);
        RectTransform item = CommonUIStyle.Place(itemObj.AddComponent<RectTransform>(), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(540f, 113f));
        FloatMessageItem floatItem = itemObj.AddComponent<FloatMessageItem>();

        Image bg = CommonUIStyle.RoundedImage("Bg", item, CommonUIStyle.ToastColor);
        bg.RaycastTarget = false;
        // A pill inside the item's band, which is sized from the screen when it is shown.
        bg.RectTransform.AnchorMin = new Vector2(0.06f, 0.18f);
        // At the item's initial 540 by 113 the pill is 88% wide and 64% high, about 475 by 72.
        // Anchors with zero offsets keep those shares when the item is resized.
        bg.RectTransform.AnchorMax = new Vector2(0.94f, 0.82f);
        bg.RectTransform.OffsetMin = Vector2.Zero;
        bg.RectTransform.OffsetMax = Vector2.Zero;

        // Inside the pill, one line: a long message takes a smaller size rather than running past the pill's ends.
        Text text = CommonUIStyle.Label("Text", bg.Transform, string.Empty, TOAST_FONT_SIZE, CommonUIStyle.ToastTextColor);
        // Label sets wrapping, so this has to come after it; with wrapping on, a long message
        // could break into a second line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MinSize = TOAST_MIN_FONT_SIZE;
        text.MaxSize = TOAST_FONT_SIZE;
        // Stretch resets both offsets, so the side insets must be set after it.
        CommonUIStyle.Stretch(text.RectTransform);
        text.RectTransform.OffsetMin = new Vector2(TOAST_TEXT_INSET, 0f);
        text.RectTransform.OffsetMax = new Vector2(-TOAST_TEXT_INSET, 0f);
        floatItem.text = text;

        panel.SetTemplate(itemObj, itemRoot, ToastStart, ToastEnd);
    }

    private static void BuildMsgBoxPanel(SceneObject root)
    {
        CommonUIStyle.PanelRoot(root);
        MsgBoxPanel panel = root.AddComponent<MsgBoxPanel>();

        Image edge = CommonUIStyle.RoundedImage("Frame", root.Transform, CommonUIStyle.BoxEdgeColor);
        // The frame is 626 by 446 and the box is inset by 3 on each side, which leaves exactly
        // MsgBoxSize and a 3-unit border.
        CommonUIStyle.Place(edge.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, MsgBoxSize + new Vector2(6f, 6f));
        Image box = CommonUIStyle.RoundedImage("Box", edge.Transform, CommonUIStyle.BoxColor);
        CommonUIStyle.Stretch(box.RectTransform, 3f);
        Transform b = box.Transform;

        Text title = CommonUIStyle.Label("Title", b, "Title", 40, CommonUIStyle.TitleColor);
        // Positions are those of the widget's centre, so this title covers 27 to 97 below the
        // box's top edge.
        CommonUIStyle.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(560f, 70f));

        Text context = CommonUIStyle.Label("Context", b, string.Empty, 30, CommonUIStyle.BodyTextColor);
        // Spans 107 above to 63 below the middle of a box 440 high, which leaves 16 units under
        // the title and 37 above the buttons. Changing MsgBoxSize means checking these gaps again.
        CommonUIStyle.Place(context.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(540f, 170f));
        context.LineSpacing = 1.15f;

        var (ok, okText) = CommonUIStyle.MakeButton("OkButton", b, CommonUIStyle.OkColor, MsgBoxPanel.DEFAULT_OK_TITLE);
        // OK covers 20 to 260 right of the middle and Cancel mirrors it, a gap of 40 between them.
        CommonUIStyle.Place((RectTransform)ok.Transform, new Vector2(0.5f, 0f), new Vector2(140f, 76f), new Vector2(240f, 88f));
        var (cancel, cancelText) = CommonUIStyle.MakeButton("CancelButton", b, CommonUIStyle.CancelColor, MsgBoxPanel.DEFAULT_CANCEL_TITLE);
        CommonUIStyle.Place((RectTransform)cancel.Transform, new Vector2(0.5f, 0f), new Vector2(-140f, 76f), new Vector2(240f, 88f));
        var (center, centerText) = CommonUIStyle.MakeButton("CenterButton", b, CommonUIStyle.CenterColor, MsgBoxPanel.DEFAULT_OK_TITLE);
        // Lies across the middle in the same row and overlaps both other buttons, so it must not
        // be shown together with them.
        CommonUIStyle.Place((RectTransform)center.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(300f, 88f));
        // The template's own layout: title, text and the two buttons.
        center.SceneObject.SetActive(false);

        // The button labels go along too, so the panel can change their titles.
        panel.SetWidgets(title, context, ok, cancel, center, okText, cancelText, centerText);
    }

    private static void BuildMaskPanel(SceneObject root)
    {
        CommonUIStyle.PanelRoot(root);
        MyMaskPanel panel = root.AddComponent<MyMaskPanel>();
        var bgObj = new SceneObject("Bg", root.Transform);
        CommonUIStyle.Stretch(bgObj.AddComponent<RectTransform>());
        // Starts with alpha 0 and so is invisible, until something raises the alpha through
        // bgImage.
        RawImage bg = bgObj.AddComponent<RawImage>();
        // Raycast target on: the mask takes the touches meant for the panels under a modal one.
        bg.Color = CommonUIStyle.MaskColor.WithAlpha(0f);
        panel.bgImage = bg;
    }

    private static void BuildExitPanel(SceneObject root)
    {
        CommonUIStyle.PanelRoot(root);
        ExitPanel panel = root.AddComponent<ExitPanel>();

        Image edge = CommonUIStyle.RoundedImage("Frame", root.Transform, CommonUIStyle.BoxEdgeColor);
        // Leaves a box of 580 by 320 inside the 3-unit border; the positions below are worked out
        // for that size.
        CommonUIStyle.Place(edge.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(586f, 326f));
        Image box = CommonUIStyle.RoundedImage("Box", edge.Transform, CommonUIStyle.BoxColor);
        CommonUIStyle.Stretch(box.RectTransform, 3f);
        Transform b = box.Transform;

        Text title = CommonUIStyle.Label("Title", b, "退出游戏", 40, CommonUIStyle.TitleColor);
        CommonUIStyle.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(520f, 70f));
        Text context = CommonUIStyle.Label("Context", b, "确定要退出游戏吗？", 30, CommonUIStyle.BodyTextColor);
        // Covers 50 above to 30 below the middle, 17 units under the title and 20 above the
        // buttons.
        CommonUIStyle.Place(context.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(520f, 80f));

        // The labels are dropped: SetWidgets takes only the buttons, so their titles stay as built
        // here.
        var (ok, _) = CommonUIStyle.MakeButton("OkButton", b, CommonUIStyle.OkColor, MsgBoxPanel.DEFAULT_OK_TITLE);
        CommonUIStyle.Place((RectTransform)ok.Transform, new Vector2(0.5f, 0f), new Vector2(135f, 68f), new Vector2(230f, 84f));
        var (cancel, _) = CommonUIStyle.MakeButton("CancelButton", b, CommonUIStyle.CancelColor, MsgBoxPanel.DEFAULT_CANCEL_TITLE);
        CommonUIStyle.Place((RectTransform)cancel.Transform, new Vector2(0.5f, 0f), new Vector2(-135f, 68f), new Vector2(230f, 84f));

        panel.SetWidgets(ok, cancel);
    }
}
