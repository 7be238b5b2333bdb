/*
 * Registers a builder for the unlocks panel under PATH; the builder makes the node tree and passes
 * the widgets to BattleResultNewItemPanel. The size constants are shared with that panel, which
 * works out the shrunken frame from them, so layout and panel must change together. The order of
 * the marker nodes is a contract between the two, as the panel reads them by child index.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The unlocks frame: the disciple's portrait, five card places in a column (three on show, one parked
/// below, one exit above) inside a clipping window, and the next button.
/// </summary>
public static class BattleResultNewItemPanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/BattlePanel/BattleResultNewItemPanel";
    public const string TITLE = "新的领悟";
    public const string NEXT = "继续";
    /// <summary>
    /// Measured centre to centre; a card is 136 high, so 14 stay free between neighbours.
    /// </summary>
    public const float CARD_STEP = 150f;
    public const float FRAME_HEIGHT = 1000f;
    /// <summary>
    /// Three card steps, matching the three places on show.
    /// </summary>
    public const float WINDOW_HEIGHT = 450f;
    public const float WINDOW_TOP = 250f;

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        BattleResultNewItemPanel panel = TemplateKit.PanelRoot<BattleResultNewItemPanel>(root);
        TemplateKit.Cover(root.Transform, PanelColors.DIM);
        Transform frame = TemplateKit.Frame("Frame", root.Transform, new Vector2(660, FRAME_HEIGHT), Vector2.Zero, TITLE).Transform;
        Vector2 mid = BattleTemplateKit.MID, top = new(0.5f, 1f);

        SceneObject portraitFrame = TemplateKit.Node("Portrait", frame, top, new Vector2(140, 140), new Vector2(0, -150));
        TemplateKit.Fill(portraitFrame, Color.White, TemplateKit.Kit("portrait_frame"));
        SceneObject figure = TemplateKit.Node("Figure", portraitFrame.Transform, new Vector2(0.5f, 0f), new Vector2(120, 120), new Vector2(0, 10));
        // With the pivot on the bottom edge, the 0.7 scale shrinks the figure towards its feet,
        // which stay 10 above the portrait frame's edge.
        figure.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        figure.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        FigureGraphic portrait = figure.AddComponent<FigureGraphic>();
        portrait.UseRealTime = true;

        SceneObject window = TemplateKit.Node("Window", frame, top, new Vector2(600, WINDOW_HEIGHT), new Vector2(0, -WINDOW_TOP - WINDOW_HEIGHT / 2f));
        window.AddComponent<RectMask>();
        SceneObject rootObj = TemplateKit.Node("Root", window.Transform, mid, new Vector2(600, WINDOW_HEIGHT), Vector2.Zero);
        // Places 0-2 on show from the top, 3 parked below the window, 4 the exit above it.
        float[] ys = { CARD_STEP, 0f, -CARD_STEP, -2 * CARD_STEP, 2 * CARD_STEP };
        for (int i = 0; i < ys.Length; i++) TemplateKit.Node("Pos" + i, rootObj.Transform, mid, Vector2.One, new Vector2(0, ys[i]));

        // A child of the frame, not of Root, or the panel would collect it as a sixth marker.
        SceneObject card = TemplateKit.Node("Item", frame, mid, new Vector2(580, 136), Vector2.Zero);
        TemplateKit.KitImage(card, "card_front");
        BattleResultUnlockItem item = card.AddComponent<BattleResultUnlockItem>();
        SceneObject slot = TemplateKit.Node("Slot", card.Transform, new Vector2(0f, 0.5f), new Vector2(104, 104), new Vector2(70, 0));
        TemplateKit.KitImage(slot, "slot_super");
        item.m_ImgIcon = TemplateKit.Fill(TemplateKit.Node("Icon", slot.Transform, mid, new Vector2(80, 80), Vector2.Zero), Color.White);
        item.m_TxtName = TemplateKit.Label(TemplateKit.Node("Name", card.Transform, new Vector2(0f, 1f), new Vector2(420, 40), new Vector2(350, -32)),
            string.Empty, 30, PanelColors.RED, TextAnchor.MiddleLeft);
        item.m_TxtDec = TemplateKit.Label(TemplateKit.Node("Dec", card.Transform, new Vector2(0f, 0f), new Vector2(420, 76), new Vector2(350, 44)),
            string.Empty, 22, PanelColors.INK, TextAnchor.UpperLeft);
        // Stays inactive as the model that the panel copies for each unlock.
        card.SetActive(false);

        // Anchored to the bottom: frame and window shrink by the same cut, so the gap of 150
        // between window and button stays.
        Button next = TemplateKit.MakeButton("BtnNext", frame, new Vector2(0.5f, 0f), new Vector2(320, 100), new Vector2(0, 100), NEXT, 38);
        panel.SetWidgets(next, portrait, item, rootObj.Transform);
        panel.SetFrame((RectTransform)frame, (RectTransform)window.Transform);
    }
}
