/*
 * Builds the level-up panel's object tree in code and wires it to BattleUpgradePanel. Register
 * ties Build to PATH, so it must run before the panel is requested by that path. Build lays out
 * the title, the card column, one hidden card prototype and the buttons, then passes the
 * references on through SetWidgets. Card assembles the prototype and fills the fields of its
 * BattleUpgradeItem, using Tag and Badge for the small labels; the panel later copies this
 * prototype once for each card it shows.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The level-up panel: a title plate with sparks, up to four cards in a column, the charge buttons in a row
/// under them and the leave-forget button. Every touch outside the cards and buttons is taken by the cover.
/// </summary>
public static class BattleUpgradePanelTemplate
{
    public const string PATH = "UI/Panels/GamePanel/BattlePanel/BattleUpgradePanel";
    public const string TITLE = "境界突破";
    public const string SUBTITLE = "选择一门武学或心法";
    public const string CLOSE_FORGET = "取消遗忘";
    public const string NEW = "新";
    public const string UP = "升级";
    public const string WEAPON = "武学";
    public const string PASSIVE = "心法";
    public const string EVO = "领悟：";
    public const string FORGET = "遗忘";
    /// <summary>
    /// Size of a card and of both its faces; the column in Build is derived from it, so a new
    /// height carries through there, while the offsets inside Card are set by hand.
    /// </summary>
    public static readonly Vector2 CARD = new(680, 196);

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        BattleUpgradePanel panel = TemplateKit.PanelRoot<BattleUpgradePanel>(root);
        // Added before everything else, so that the title, cards and buttons come later among the
        // siblings and lie in front of it.
        BattleTemplateKit.Blocker(root.Transform);
        Vector2 mid = BattleTemplateKit.MID, top = new(0.5f, 1f), bottom = new(0.5f, 0f);

        SceneObject title = TemplateKit.Node("Title", root.Transform, top, new Vector2(520, 150), new Vector2(0, -150));
        // One group over the whole title lets PanelAnim fade the plate and the subtitle with a
        // single alpha.
        CanvasGroup titleGroup = title.AddComponent<CanvasGroup>();
        SceneObject plate = TemplateKit.Node("Plate", title.Transform, top, new Vector2(460, 96), new Vector2(0, -48));
        TemplateKit.KitImage(plate, "panel_title");
        TemplateKit.Label(TemplateKit.Node("Text", plate.Transform, mid, new Vector2(420, 80), new Vector2(0, 2)), TITLE, 44, PanelColors.CREAM);
        TemplateKit.Label(TemplateKit.Node("Sub", title.Transform, bottom, new Vector2(520, 40), new Vector2(0, 14)), SUBTITLE, 28, PanelColors.PALE);
        var sparks = new SceneObject("Sparks", title.Transform);
        ParticleSystem particles = sparks.AddComponent<ParticleSystem>();
        particles.Sprite = LookAtlases.Sprite(LookAtlases.BATTLE, "p_spark");
        particles.StartLifetime = 1.2f;
        particles.StartSpeed = 40f;
        particles.StartSize = 14f;
        particles.EmissionRate = 10f;
        particles.ShapeRadius = 220f;
        particles.ShapeAngle = 180f;
        particles.StartColor = PanelColors.GOLD;
        // Alpha runs to zero over a spark's life, so it fades away instead of vanishing at 1.2 s.
        particles.ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f);
        particles.SimulationSpace = ParticleSimulationSpace.Local;
        // The battle is paused while this panel is open, so sparks on scaled time would freeze.
        particles.UseUnscaledTime = true;
        // At 10 a second and 1.2 s of life, about 12 sparks exist at once, so this cap isn't
        // reached in steady running.
        particles.MaxParticles = 40;

        // Room for four cards and three gaps: 4 * 196 + 3 * 14 = 826. The 14 has to match
        // layout.Spacing below.
        SceneObject cards = TemplateKit.Node("Cards", root.Transform, mid, new Vector2(CARD.X, 4 * CARD.Y + 3 * 14), new Vector2(0, -20));
        VerticalLayoutGroup layout = cards.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion off, cards keep the CARD size and the gap stays at 14 however
        // few there are; a short offer fills the column from the top.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The prototype hangs under the root and not under the column, so the layout doesn't
        // reserve space for it. It stays inactive; NewCard switches on its copies.
        SceneObject card = Card(root.Transform);
        card.SetActive(false);

        // The row centres the charge buttons on show.
        SceneObject row = BattleTemplateKit.Row("Buttons", root.Transform, bottom, new Vector2(700, 100), new Vector2(0, 110), 20f);
        // Fades the three charge buttons together when forget mode starts or ends.
        CanvasGroup rowGroup = row.AddComponent<CanvasGroup>();
        Button refresh = TemplateKit.MakeButton("BtnRefresh", row.Transform, mid, new Vector2(210, 92), Vector2.Zero, "刷新*1", 32);
        Button skip = TemplateKit.MakeButton("BtnBreak", row.Transform, mid, new Vector2(210, 92), Vector2.Zero, "跳过*0", 32, "btn_second");
        Button forget = TemplateKit.MakeButton("BtnForget", row.Transform, mid, new Vector2(210, 92), Vector2.Zero, "遗忘*0", 32, "btn_second");
        // Uses the same anchor and offset as the button row, whose place it takes in forget mode.
        // It is a child of the root, so switching the row off leaves it visible.
        Button closeForget = TemplateKit.MakeButton("BtnCloseForget", root.Transform, bottom, new Vector2(300, 96), new Vector2(0, 110), CLOSE_FORGET, 34);
        closeForget.SceneObject.SetActive(false);
        // Several neighbouring parameters share a type, so a swapped pair would still compile:
        // keep the order refresh, skip, forget for buttons and texts alike. The text lookups rely
        // on MakeButton having put a Text under each button.
        panel.SetWidgets(refresh, skip, forget, closeForget, cards.Transform, card, particles,
            refresh.SceneObject.GetComponentInChildren<Text>()!, skip.SceneObject.GetComponentInChildren<Text>()!,
            forget.SceneObject.GetComponentInChildren<Text>()!, titleGroup, rowGroup);
    }

    /// <summary>
    /// Builds a card of two stacked faces, Open and Close, each the full card size. The button sits
    /// on the open face, so switching that face off takes the button with it.
    /// </summary>
    private static SceneObject Card(Transform parent)
    {
        Vector2 mid = BattleTemplateKit.MID, left = new(0f, 0.5f), topLeft = new(0f, 1f), topRight = new(1f, 1f), bottomRight = new(1f, 0f);
        SceneObject card = TemplateKit.Node("SkillItem", parent, mid, CARD, Vector2.Zero);
        BattleUpgradeItem item = card.AddComponent<BattleUpgradeItem>();

        SceneObject open = TemplateKit.Node("Open", card.Transform, mid, CARD, Vector2.Zero);
        // The face has to receive raycasts, as it is the surface through which the button is
        // pressed.
        Image face = TemplateKit.KitImage(open, "card_front", raycast: true);
        Button choose = open.AddComponent<Button>();
        choose.TargetGraphic = face;
        item.m_BtnChoose = choose;
        item.m_ObjOpen = open;

        SceneObject slot = TemplateKit.Node("Slot", open.Transform, left, new Vector2(124, 124), new Vector2(86, 14));
        TemplateKit.KitImage(slot, "slot_rare");
        item.m_ImgIcon = TemplateKit.Fill(TemplateKit.Node("Icon", slot.Transform, mid, new Vector2(96, 96), Vector2.Zero), Color.White);
        item.m_ObjWeapon = Tag(slot.Transform, "Weapon", WEAPON, PanelColors.RED);
        item.m_ObjPassive = Tag(slot.Transform, "Passive", PASSIVE, PanelColors.LINK);
        // Bottom right, where a new item's partners stand: a card shows one or the other.
        SceneObject stars = BattleTemplateKit.StarRow(open.Transform, bottomRight, new Vector2(230, 30), new Vector2(-148, 30), 3f, TextAnchor.MiddleRight);
        item.m_TrsLevelRoot = stars.Transform;
        // Prototype for the level stars, kept inactive and outside the star row so that it takes
        // no space among the copies.
        SceneObject star = BattleTemplateKit.Star(open.Transform, 24f);
        star.SetActive(false);
        item.m_ObjLevelItem = star;

        // Offsets point to a node's centre. Name (322 - 150), description (407 - 235) and tips
        // (297 - 125) therefore share a left edge at 172; when a width changes, x must move by
        // half the difference.
        item.m_TxtName = TemplateKit.Label(TemplateKit.Node("Name", open.Transform, topLeft, new Vector2(300, 44), new Vector2(322, -36)),
            string.Empty, 34, PanelColors.INK, TextAnchor.MiddleLeft);
        // The caption is right-aligned and ends 125 from the card's right edge, and the number is
        // left-aligned from 123, so the two read as one and a longer number grows to the right.
        TemplateKit.Label(TemplateKit.Node("LvCaption", open.Transform, topRight, new Vector2(50, 40), new Vector2(-150, -36)), "Lv", 26,
            PanelColors.SOFT_INK, TextAnchor.MiddleRight);
        item.m_TxtLv = TemplateKit.Label(TemplateKit.Node("Lv", open.Transform, topRight, new Vector2(50, 40), new Vector2(-98, -36)), "1", 30,
            PanelColors.RED, TextAnchor.MiddleLeft);
        item.m_ObjNew = Badge(open.Transform, "New", NEW, "badge_red");
        item.m_ObjUp = Badge(open.Transform, "Up", UP, "badge_tag");
        Text dec = TemplateKit.Label(TemplateKit.Node("Dec", open.Transform, topLeft, new Vector2(470, 86), new Vector2(407, -104)),
            string.Empty, 23, PanelColors.INK, TextAnchor.UpperLeft);
        dec.LineSpacing = 1.15f;
        item.m_TxtDec = dec;
        item.m_TxtTips = TemplateKit.Label(TemplateKit.Node("Tips", open.Transform, new Vector2(0f, 0f), new Vector2(250, 30), new Vector2(297, 24)),
            string.Empty, 20, PanelColors.SOFT_INK, TextAnchor.MiddleLeft);

        SceneObject evo = TemplateKit.Node("Evo", open.Transform, bottomRight, new Vector2(230, 50), new Vector2(-130, 30));
        TemplateKit.Label(TemplateKit.Node("Caption", evo.Transform, left, new Vector2(80, 40), new Vector2(40, 0)), EVO, 20, PanelColors.SOFT_INK,
            TextAnchor.MiddleRight);
        // Three partner slots, 46 wide and 50 apart, are centred at x 106, 156 and 206. The last
        // ends at 229 of the 230 available, so a fourth would not fit without a wider node.
        for (int i = 0; i < 3; i++)
        {
            item.m_LstEvo.Add(BattleTemplateKit.WithoutLevelTag(
                BattleTemplateKit.Slot("Evo" + i, evo.Transform, left, 46f, new Vector2(106 + i * 50, 0), info: false, withName: false)));
        }
        item.m_ObjEvo = evo;

        // Created after the other children of the open face so that its translucent tint and label
        // lie over them. It starts switched off.
        SceneObject forget = TemplateKit.Node("Forget", open.Transform, mid, CARD, Vector2.Zero);
        item.m_ImgForget = TemplateKit.Rounded(forget, new Color(0.35f, 0.05f, 0.08f, 0.55f));
        TemplateKit.Label(TemplateKit.Node("Text", forget.Transform, mid, new Vector2(300, 80), Vector2.Zero), FORGET, 52, PanelColors.CREAM);
        forget.SetActive(false);

        // A child of the card and not of Open, so that the back can be shown while the front is
        // off.
        SceneObject close = TemplateKit.Node("Close", card.Transform, mid, CARD, Vector2.Zero);
        TemplateKit.KitImage(close, "card_back");
        TemplateKit.Label(TemplateKit.Node("Mark", close.Transform, mid, new Vector2(120, 120), Vector2.Zero), "?", 80, PanelColors.CREAM);
        close.SetActive(false);
        item.m_ObjClose = close;
        return card;
    }

    /// <summary>
    /// Both kinds of tag land on the same top-left corner of the icon slot, so only one of them can
    /// be readable at a time.
    /// </summary>
    private static SceneObject Tag(Transform slot, string name, string text, Color color)
    {
        SceneObject tag = TemplateKit.Node(name, slot, new Vector2(0f, 1f), new Vector2(56, 28), new Vector2(18, -4));
        TemplateKit.Rounded(tag, color);
        TemplateKit.Label(TemplateKit.Node("Text", tag.Transform, BattleTemplateKit.MID, new Vector2(56, 28), Vector2.Zero), text, 18, PanelColors.CREAM);
        return tag;
    }

    /// <summary>
    /// New and Up share this top-right spot for the same reason: a card is either one or the other.
    /// </summary>
    private static SceneObject Badge(Transform card, string name, string text, string sprite)
    {
        SceneObject badge = TemplateKit.Node(name, card, new Vector2(1f, 1f), new Vector2(84, 40), new Vector2(-52, -36));
        TemplateKit.KitImage(badge, sprite);
        TemplateKit.Label(TemplateKit.Node("Text", badge.Transform, BattleTemplateKit.MID, new Vector2(80, 36), new Vector2(0, 1)), text, 22, PanelColors.CREAM);
        return badge;
    }
}
