/*
 * Registers nine sample scenes, each handed to SampleScenes as a callback that builds its page
 * from scratch. A page sets up a camera and, where needed, a ground, then lays out sprites and
 * figures in world units or interface elements in canvas units, with captions on top. ToCanvas
 * ties the two spaces together, so CAMERA_SIZE, ToCanvas and the title bar have to change
 * together. Pages with figures call FigureControllers.Register before they place any. Movement
 * after building comes from three small behaviours: Drive feeds the walking speed, Opener cycles a
 * chest and Replay restarts effects.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Timing;
using Engine.UI;
using Pallwick.Game;

namespace WindowSamples;

/// <summary>
/// The art gallery, one page per sample scene, at the battle camera's scale (world pages) or the
/// interface's (icons, panel kit): every disciple body with every head, idle and walking; every
/// creature and boss at its table scale; bullets, gems, the chest, pick-ups, ornaments and effects;
/// every icon at 64 pixels; each map's ground across its seams; the panel kit.
/// </summary>
public static class GallerySample
{
    public const string DISCIPLES_IDLE = "gallery_disciples_idle";
    public const string DISCIPLES_WALK = "gallery_disciples_walk";
    public const string CREATURES = "gallery_creatures";
    public const string BOSSES = "gallery_bosses";
    public const string BATTLE = "gallery_battle";
    public const string ICONS = "gallery_icons";
    public const string MAPS = "gallery_maps";
    public const string PANEL = "gallery_panel";
    public const string SCENE = "gallery_scene";

    /// <summary>
    /// Holds the same nine names that Register adds; a new page has to be entered in both places.
    /// </summary>
    public static readonly string[] Pages = { DISCIPLES_IDLE, DISCIPLES_WALK, CREATURES, BOSSES, BATTLE, ICONS, MAPS, PANEL, SCENE };

    /// <summary>The battle camera: 6.67 units from the centre to the top edge.</summary>
    public const float CAMERA_SIZE = 6.67f;

    // Table scales of the creatures (EnemyConfig "Scale").
    private static readonly (string Prefab, string Name, float Scale)[] s_creatures =
    {
        ("pre_Enemy_XiaoGui", "小鬼", 1f), ("pre_Enemy_BianFu", "蝙蝠精", 0.9f), ("pre_Enemy_ShiXiang", "石像", 1.2f), ("pre_Enemy_YeLang", "野狼", 1f),
        ("pre_Enemy_KuLou", "骷髅兵", 1f), ("pre_Enemy_ShuYao", "树妖", 1.3f), ("pre_Enemy_HuYao", "狐妖", 1f), ("pre_Enemy_JiangShi", "僵尸", 1.1f),
        ("pre_Enemy_XueFu", "血蝠", 1f), ("pre_Enemy_KuiLei", "铁甲傀儡", 1.4f), ("pre_Enemy_YeCha", "夜叉", 1.2f), ("pre_Enemy_MoJiang", "魔将", 1.3f),
        ("pre_Enemy_YouHun", "幽魂", 1f), ("pre_Enemy_HuaYao", "花妖", 1f),
    };

    /// <summary>
    /// Same shape as s_creatures, because Creatures lays out both lists. Each prefab must be known
    /// to BattleLooks.Enemy, whose result is used without a null check.
    /// </summary>
    private static readonly (string Prefab, string Name, float Scale)[] s_bosses =
    {
        ("pre_Boss_GuiWang", "鬼王", 2f), ("pre_Boss_LangWang", "狼王", 2f), ("pre_Boss_ShiWang", "尸王", 2.2f), ("pre_Boss_JiuWei", "九尾狐", 2.2f),
        ("pre_Boss_KuiLeiJiang", "傀儡大将", 2.5f), ("pre_Boss_MoJun", "魔君", 2.5f), ("pre_Boss_WuChang", "无常", 2f),
    };

    /// <summary>
    /// Pairs each page name with its builder. The lambdas ignore their argument, and the two
    /// disciple pages and the two enemy pages share one builder each, told apart by parameters.
    /// </summary>
    public static void Register()
    {
        SampleScenes.Add(DISCIPLES_IDLE, _ => Disciples(false));
        SampleScenes.Add(DISCIPLES_WALK, _ => Disciples(true));
        // Four columns put the 14 creatures in rows of 4, 4, 4 and 2; the 7 bosses below take two
        // columns and also end in a fourth row, so the same row height of 3.1 fits both pages.
        SampleScenes.Add(CREATURES, _ => Creatures(s_creatures, 4, 3.1f, "map_AncientRoad"));
        SampleScenes.Add(BOSSES, _ => Creatures(s_bosses, 2, 3.1f, "map_SnowPeak"));
        SampleScenes.Add(BATTLE, _ => Battle());
        SampleScenes.Add(ICONS, _ => Icons());
        SampleScenes.Add(MAPS, _ => Maps());
        SampleScenes.Add(PANEL, _ => Panel());
        SampleScenes.Add(SCENE, _ => Scene());
    }

    // ----- shared -----

    private static void Camera(Color background)
    {
        // The tag is written with its full namespace because the plain name Camera in an
        // expression here means the method of this class, not the component type.
        var camObj = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        Camera cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = CAMERA_SIZE;
        cam.BackgroundColor = background;
    }

    /// <summary>
    /// The map name must be one BattleLooks.Map knows: the null result for any other is not handled
    /// here.
    /// </summary>
    private static void Ground(string map)
    {
        MapLook look = BattleLooks.Map(map)!;
        var g = new SceneObject("Ground");
        LookBuilder.AddGround(g, look);
    }

    /// <summary>Canvas units (750 wide, origin bottom-left) of a world point at the battle camera's scale.</summary>
    private static Vector2 ToCanvas(float x, float y) => new(375f + x * 100f, 667f + y * 100f);

    /// <summary>
    /// The point (x, y) is the centre of the text in world units: the 180 by 32 box is moved back
    /// by half its size. At (0, 0) the centre is (375, 667) on the canvas and the box starts at
    /// (285, 651).
    /// </summary>
    private static void Caption(Transform canvas, float x, float y, string text, int size = 22)
    {
        // A dark copy under the text keeps it readable on any ground.
        Vector2 c = ToCanvas(x, y);
        // Two units right of and two below the white text, and created before it so that it lies
        // underneath.
        SampleUi.Label("CaptionShadow", canvas, new Rect(c.X - 88, c.Y - 18, 180, 32), text, size, Color.FromBytes(42, 30, 46)).Alignment = TextAnchor.MiddleCenter;
        SampleUi.Label("Caption", canvas, new Rect(c.X - 90, c.Y - 16, 180, 32), text, size, Color.White).Alignment = TextAnchor.MiddleCenter;
    }

    private static void Title(Transform canvas, string text)
    {
        // The bar ends at 1264 + 70 = 1334, twice the 667 that ToCanvas adds, so it touches the
        // top edge of the view. World content above y = 5.97 falls behind it.
        Image bar = SampleUi.Box("TitleBar", canvas, new Rect(0, 1264, 750, 70), Color.White);
        bar.Sprite = LookAtlases.Sprite(LookAtlases.PANEL, "panel_dark");
        bar.Type = ImageType.Sliced;
        // Parented to the bar, so the rectangle counts from the bar's corner: 24 units of margin
        // on both sides leave 750 - 48 = 702.
        SampleUi.Label("Title", bar.Transform, new Rect(24, 0, 702, 70), text, 30, Color.FromBytes(255, 232, 136)).Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// Builds one animated figure at a world position and returns it for further changes, such as
    /// the mirroring and tints in Scene. The walk flag matters just for looks whose controller name
    /// starts with the player prefix; for others it is ignored.
    /// </summary>
    private static Figure Place(FigureLook look, float x, float y, float scale, bool walk)
    {
        var o = new SceneObject(look.Figure);
        o.Transform.Position = new Vector3(x, y, 0);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // The order grows as y falls, so a figure lower on the screen is drawn in front of one
        // behind it: y = 3.9 gives -39 and y = -0.5 gives 5. The cast drops the fraction, so
        // figures less than 0.1 apart can share an order.
        Figure f = LookBuilder.AddFigure(o, look, (int)(-y * 10));
        // Like the player, which sets "Speed" after every frame.
        if (look.Controller.StartsWith(BattleLooks.PLAYER_CONTROLLER_PREFIX, StringComparison.Ordinal)) o.AddComponent<Drive>().Speed = walk ? 1f : 0f;
        return f;
    }

    // ----- pages -----

    private static void Disciples(bool walk)
    {
        FigureControllers.Register();
        Camera(Color.Black);
        Ground("map_BambooForest");
        Transform canvas = SampleUi.Canvas();
        Title(canvas, walk ? "弟子 行走 Disciples walking" : "弟子 站立 Disciples idle");
        // Matched to FigureNames.BODIES by index, so it needs at least as many entries as there
        // are bodies.
        string[] bodyNames = { "女", "魁梧", "精瘦", "憨厚", "俊朗" };
        for (int b = 0; b < FigureNames.BODIES.Length; b++)
        {
            // Rows run down from 3.9 in steps of 2.35: the fifth body stands at 3.9 - 4 * 2.35 =
            // -5.5, still above the lower edge at -6.67.
            float y = 3.9f - b * 2.35f;
            Caption(canvas, -2.6f, y + 1.55f, FigureNames.BODIES[b] + " " + bodyNames[b], 20);
            for (int h = 0; h < FigureNames.HEADS.Length; h++)
            {
                float x = -3f + h * 1.5f;
                Place(BattleLooks.Disciple(FigureNames.BODIES[b], FigureNames.HEADS[h]), x, y, 1f, walk);
                // The head names stand once, under the last row, since the columns are the same
                // for every body.
                if (b == FigureNames.BODIES.Length - 1) Caption(canvas, x, y - 0.35f, FigureNames.HEADS[h], 20);
            }
        }
    }

    private static void Creatures((string Prefab, string Name, float Scale)[] list, int cols, float rowHeight, string map)
    {
        FigureControllers.Register();
        Camera(Color.Black);
        Ground(map);
        Transform canvas = SampleUi.Canvas();
        // The title is picked by the column count, so giving the bosses another number of columns
        // would also change their heading.
        Title(canvas, cols == 2 ? "首领 Bosses" : "妖怪 Creatures");
        float cell = 7.5f / cols;
        for (int i = 0; i < list.Length; i++)
        {
            // The column centre is half a cell in from its left edge, and the row comes from
            // integer division. With four columns a cell is 1.875 wide, so entry 5 (column 1, row
            // 1) lands at x = -3.75 + 1.875 * 1.5 = -0.94 and y = 5.9 - 6.2 + 0.4 = 0.1.
            float x = -3.75f + cell * (i % cols + 0.5f), y = 5.9f - rowHeight * (i / cols + 1) + 0.4f;
            Place(BattleLooks.Enemy(list[i].Prefab)!, x, y, list[i].Scale, true);
            Caption(canvas, x, y - 0.3f, list[i].Name, 22);
        }
    }

    private static void Battle()
    {
        FigureControllers.Register();
        Camera(Color.Black);
        Ground("map_BambooForest");
        Transform canvas = SampleUi.Canvas();
        Title(canvas, "子弹 拾取 特效 Bullets, pick-ups, effects");

        // Bullets, seven to a row.
        var bullets = BattleLooks.BulletPrefabs.ToList();
        float[] size = { 1f, 1f };
        for (int i = 0; i < bullets.Count; i++)
        {
            // Entry 8 is column 1 of row 1: x = -3.2 + 1.07 = -2.13 and y = 5 - 1.45 = 3.55. The
            // seventh column ends at 3.22, inside the half width of 3.75.
            float x = -3.2f + (i % 7) * 1.07f, y = 5f - (i / 7) * 1.45f;
            BulletLook look = BattleLooks.Bullet(bullets[i])!;
            var o = new SceneObject(look.Prefab);
            o.Transform.Position = new Vector3(x, y, 0);
            // Built before it is scaled, because the sprite that decides the scale is known from
            // the renderer this returns.
            SpriteRenderer r = LookBuilder.BuildBullet(o, look, 5);
            // Fields and strikes are much larger than a cell: shown shrunk to fit.
            Vector2 b = r.Sprite?.Bounds ?? Vector2.One;
            // The longer side is brought down to 0.95 units, and the cap of 1 keeps small bullets
            // at their real size. A sprite 1.9 wide gets 0.5, one 0.4 wide stays at 1, and a
            // missing sprite counts as 1 by 1 and gets 0.95.
            float fit = MathF.Min(1f, 0.95f / MathF.Max(b.X, b.Y));
            o.Transform.LocalScale = new Vector3(fit, fit, 1f);
        }
        _ = size;

        // Shared height of the shelf with gems, chests and ornaments; it is set again further down
        // for the row of pick-ups.
        float row = 0.55f;
        for (int i = 0; i < BattleLooks.ExpGems.Length; i++)
        {
            var g = new SceneObject("Gem" + i);
            g.Transform.Position = new Vector3(-3.2f + i * 0.6f, row, 0);
            LookBuilder.AddSprite(g, BattleLooks.ExpGems[i], 5);
        }
        Caption(canvas, -2.6f, row - 0.45f, "经验", 20);
        Place(BattleLooks.Box, -0.6f, row - 0.2f, 1.2f, false);
        // This second chest is put together by hand beside the closed one, since it also needs a
        // child effect and the Opener behaviour.
        var opening = new SceneObject("OpeningBox");
        opening.Transform.Position = new Vector3(0.8f, row - 0.2f, 0);
        opening.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        LookBuilder.AddFigure(opening, BattleLooks.Box, 3);
        // Must be a child of the chest: Opener finds the emitters to play by searching below its
        // own object. The chest's scale applies too, so the offset of 0.3 becomes 0.36 in the
        // world.
        var fx = new SceneObject("BoxOpen", opening.Transform);
        fx.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        LookBuilder.BuildEffect(fx, BattleLooks.Effect(BattleLooks.BOX_OPEN_EFFECT)!, 8);
        // Added to the object that carries the figure, because Opener reads the Animator from its
        // own object and does not check for null.
        opening.AddComponent<Opener>();
        Caption(canvas, 0.1f, row - 0.45f, "宝箱", 20);

        var ornaments = BattleLooks.OrnamentPrefabs.ToList();
        for (int i = 0; i < ornaments.Count; i++)
        {
            var o = new SceneObject(ornaments[i]);
            o.Transform.Position = new Vector3(1.9f + i * 0.65f, row - 0.3f, 0);
            LookBuilder.AddSprite(o, BattleLooks.Ornament(ornaments[i])!, 4);
        }
        Caption(canvas, 2.6f, row - 0.45f, "摆件", 20);

        row = -1.1f;
        var pickups = BattleLooks.PickupPrefabs.ToList();
        for (int i = 0; i < pickups.Count; i++)
        {
            var o = new SceneObject(pickups[i]);
            o.Transform.Position = new Vector3(-3.2f + i * 1.07f, row, 0);
            LookBuilder.AddSprite(o, BattleLooks.Pickup(pickups[i])!, 4);
        }
        Caption(canvas, 0f, row - 0.45f, "拾取 Pick-ups", 20);

        // Effects, replayed over and over.
        var effects = BattleLooks.EffectNames.ToList();
        for (int i = 0; i < effects.Count; i++)
        {
            // Four to a row: entry 5 is column 1 of row 1, at x = -3 + 2 = -1 and y = -2.9 - 1.55
            // = -4.45.
            float x = -3.0f + (i % 4) * 2f, y = -2.9f - (i / 4) * 1.55f;
            var o = new SceneObject(effects[i]);
            o.Transform.Position = new Vector3(x, y, 0);
            LookBuilder.BuildEffect(o, BattleLooks.Effect(effects[i])!, 6);
            // The period outlasts the effect by 0.3 seconds so that a replay does not cut it off,
            // and is at least 1.2 so that short ones do not flicker: a life of 0.5 gives 1.2, a
            // life of 2 gives 2.3.
            o.AddComponent<Replay>().Period = MathF.Max(1.2f, BattleLooks.Effect(effects[i])!.Life + 0.3f);
            Caption(canvas, x, y - 0.65f, effects[i], 16);
        }
    }

    private static void Icons()
    {
        Camera(Color.FromBytes(0x3C, 0x32, 0x46));
        Transform canvas = SampleUi.Canvas();
        Title(canvas, "图标 Icons (64 px)");
        var atlas = SpriteAtlas.Load(LookAtlases.ICONS);
        // Ordinal sorting keeps the page in the same order whatever the machine's culture. If the
        // atlas did not load the list is empty, the loop below does not run, and the page shows
        // its title alone.
        var names = atlas?.SpriteNames.OrderBy(n => n, StringComparer.Ordinal).ToList() ?? new List<string>();
        // The canvas is 750 units wide, so 64 pixels of a picture 540 pixels wide are 64 / 540 *
        // 750 = 88.9 units. A cell is 93.75 units, which leaves about 2.4 on either side of an
        // icon.
        const float cell = 750f / 8f, size = 64f / 540f * 750f;
        for (int i = 0; i < names.Count; i++)
        {
            // y is the foot of the cell: the label sits there and the icon starts 24 units higher.
            // Icon 9 gets x = 93.75 + 2.43 = 96.2 and y = 1250 - 2 * 134 = 982. Nine rows, or 72
            // icons, fit before y drops below zero.
            float x = (i % 8) * cell + (cell - size) / 2f, y = 1250f - (i / 8 + 1) * 134f;
            Image img = SampleUi.Box(names[i], canvas, new Rect(x, y + 24, size, size), Color.White);
            // A name can come just from a loaded atlas, so inside the loop the atlas is not null.
            img.Sprite = atlas!.GetSprite(names[i]);
            Engine.UI.Text t = SampleUi.Label("Name", canvas, new Rect(x - 12, y - 2, size + 24, 24), names[i].Replace("icon_", ""), 13, Color.FromBytes(0xE6, 0xDC, 0xCB));
            t.Alignment = TextAnchor.MiddleCenter;
        }
    }

    private static void Maps()
    {
        Camera(Color.Black);
        Transform canvas = SampleUi.Canvas();
        Title(canvas, "地图 Maps");
        // Matched by index to Maps3; both need the same length and order.
        string[] names = { "竹林", "古道", "雪峰" };
        for (int i = 0; i < Maps3.Length; i++)
        {
            MapLook look = BattleLooks.Map(Maps3[i])!;
            var band = new SceneObject(Maps3[i]);
            // Band centres lie at 3.85, -0.5 and -4.85. The step of 4.35 is 0.1 more than the band
            // height, which leaves a thin dark line between two maps.
            band.Transform.Position = new Vector3(0, 3.85f - i * 4.35f, 0);
            SpriteRenderer r = LookBuilder.AddSprite(band, look.Ground, -100);
            // Tiled mode repeats the ground sprite over the size set below instead of stretching
            // one copy, which is what brings the seams into view.
            r.DrawMode = SpriteDrawMode.Tiled;
            // Four seams across and two down in each band.
            r.Size = new Vector2(7.5f, 4.25f);
            Caption(canvas, -2.3f, 5.55f - i * 4.35f, names[i] + " " + Maps3[i], 20);
        }
    }

    private static readonly string[] Maps3 = { "map_BambooForest", "map_AncientRoad", "map_SnowPeak" };

    /// <summary>
    /// Lays the kit out directly in canvas units from the bottom-left corner, without ToCanvas.
    /// Elements parented to another image count from that image's corner instead. Creation order
    /// matters: the frame comes first, and what stands on it follows.
    /// </summary>
    private static void Panel()
    {
        FigureControllers.Register();
        Camera(Color.FromBytes(0x6E, 0x9A, 0x5E));
        Transform canvas = SampleUi.Canvas();
        Title(canvas, "界面 Panel kit");
        Sprite? S(string n) => LookAtlases.Sprite(LookAtlases.PANEL, n);
        // Names the object after its sprite and parents it to the canvas. The image is returned so
        // that callers can hang text on it or set its fill.
        Image Put(string sprite, Rect r, ImageType type = ImageType.Simple)
        {
            Image img = SampleUi.Box(sprite, canvas, r, Color.White);
            img.Sprite = S(sprite);
            img.Type = type;
            return img;
        }
        // Centres the text in its rectangle; the label is returned so that a caller can override
        // that, as the stamina count does.
        Engine.UI.Text Say(Transform parent, Rect r, string text, int size, Color c)
        {
            Engine.UI.Text t = SampleUi.Label("Text", parent, r, text, size, c);
            t.Alignment = TextAnchor.MiddleCenter;
            return t;
        }
        Color ink = Color.FromBytes(0x2A, 0x1E, 0x2E), cream = Color.FromBytes(0xFF, 0xF8, 0xEC);

        Image frame = Put("panel_frame", new Rect(30, 700, 690, 540), ImageType.Sliced);
        Image title = Put("panel_title", new Rect(215, 1190, 320, 76), ImageType.Sliced);
        Say(title.Transform, new Rect(0, 0, 320, 76), "弟子详情", 32, cream);
        Put("tab_on", new Rect(70, 1080, 180, 70), ImageType.Sliced);
        Put("tab_off", new Rect(260, 1080, 180, 64), ImageType.Sliced);
        Say(canvas, new Rect(70, 1080, 180, 70), "武学", 28, ink);
        Say(canvas, new Rect(260, 1080, 180, 64), "心法", 28, cream);

        // Portrait with the interface figure inside.
        Put("portrait_frame", new Rect(70, 820, 240, 240));
        var figObj = new SceneObject("Portrait", canvas);
        RectTransform frt = figObj.AddComponent<RectTransform>();
        // With anchors and pivot at zero, the position is the bottom-left corner measured from the
        // canvas corner, the same convention as the rectangles above. The scale of 1.3 then grows
        // the figure up and to the right from that point.
        frt.AnchorMin = frt.AnchorMax = frt.Pivot = Vector2.Zero;
        frt.SizeDelta = new Vector2(160, 180);
        frt.AnchoredPosition = new Vector2(135, 862);
        frt.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        FigureGraphic portrait = figObj.AddComponent<FigureGraphic>();
        // Skin and animation are starting values, given before SetData hands over the skeleton;
        // the fallen disciple below keeps the same order.
        portrait.InitialSkinName = "tou_2";
        portrait.StartingAnimation = "idle";
        portrait.SetData(SkeletonDataAsset.Load("good_1_SkeletonData"));
        _ = frame;

        string[] slots = { "slot_empty", "slot_common", "slot_rare", "slot_super" };
        // Matched to slots by index; null leaves the slot without an icon.
        string?[] inSlot = { null, "icon_w_feibiao", "icon_w_tianlei", "icon_w_wanjian" };
        for (int i = 0; i < slots.Length; i++)
        {
            // Slots of 84 in steps of 92 leave gaps of 8. The icon is inset by 8 on every side,
            // hence 348, 968 and 84 - 16 = 68.
            Put(slots[i], new Rect(340 + i * 92, 960, 84, 84), ImageType.Sliced);
            if (inSlot[i] != null)
            {
                Image icon = SampleUi.Box("Icon", canvas, new Rect(348 + i * 92, 968, 68, 68), Color.White);
                icon.Sprite = LookAtlases.Sprite(LookAtlases.ICONS, inSlot[i]!);
            }
        }
        // The lock lies over the first, empty slot, which spans x 340 to 424. The red badge hangs
        // over the top right corner of the fourth, which ends at x = 700 and y = 1044.
        Put("slot_lock", new Rect(364, 978, 36, 42));
        Put("badge_red", new Rect(404 + 3 * 92, 1026, 28, 28));
        for (int i = 0; i < 5; i++) Put(i < 3 ? "star_on" : "star_off", new Rect(345 + i * 60, 895, 52, 52));

        string[] bars = { "bar_hp", "bar_exp", "bar_stamina" };
        float[] fills = { 0.8f, 0.45f, 0.2f };
        string[] barNames = { "生命", "经验", "体力" };
        for (int i = 0; i < bars.Length; i++)
        {
            float y = 850 - i * 44;
            Say(canvas, new Rect(330, y - 6, 70, 36), barNames[i], 24, ink);
            Put("bar_back", new Rect(400, y, 290, 26), ImageType.Sliced);
            // Inset by 4 on every side of its 290 by 26 back. The Filled type makes FillAmount cut
            // the image rather than squeeze it: 0.45 shows about 127 of the 282 units.
            Image fill = Put(bars[i], new Rect(404, y + 4, 282, 18), ImageType.Filled);
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = fills[i];
        }
        Put("ui_stamina_low", new Rect(640, 752, 40, 46));
        Put("ui_stamina", new Rect(70, 730, 40, 46));
        Say(canvas, new Rect(110, 730, 120, 46), "30/100", 24, ink).Alignment = TextAnchor.MiddleLeft;

        string[] buttons = { "btn_normal", "btn_pressed", "btn_disabled", "btn_second" };
        string[] labels = { "开始", "按下", "未开放", "返回" };
        for (int i = 0; i < buttons.Length; i++)
        {
            Image b = Put(buttons[i], new Rect(30 + i * 180, 590, 170, 84), ImageType.Sliced);
            // The label of the pressed button sits 8 units lower than the others, to go down with
            // the button face, and the disabled one is greyed.
            Say(b.Transform, new Rect(0, i == 1 ? -4 : 4, 170, 80), labels[i], 30, i == 2 ? Color.FromBytes(0xC4, 0xC4, 0xCC) : cream);
        }
        Put("btn_close", new Rect(660, 1180, 64, 64));

        Put("card_back", new Rect(30, 250, 200, 300), ImageType.Sliced);
        Image card = Put("card_front", new Rect(250, 250, 200, 300), ImageType.Sliced);
        Image cardIcon = SampleUi.Box("CardIcon", card.Transform, new Rect(40, 130, 120, 120), Color.White);
        cardIcon.Sprite = LookAtlases.Sprite(LookAtlases.ICONS, "icon_w_feijian");
        Say(card.Transform, new Rect(0, 70, 200, 50), "飞剑 Lv.2", 28, ink);
        Say(card.Transform, new Rect(10, 20, 180, 50), "飞剑越多，清怪越快", 18, ink);

        Put("joystick_base", new Rect(480, 260, 240, 240));
        Put("joystick_knob", new Rect(560, 340, 100, 100));

        Image coins = Put("panel_dark", new Rect(30, 130, 300, 80), ImageType.Sliced);
        Put("TopUICoinIcon", new Rect(40, 140, 60, 60));
        // Counts from the panel's corner at x = 30, while the coin icon is placed on the canvas.
        // The icon ends at x = 100, which is 70 here, so the text starts at 80.
        Say(coins.Transform, new Rect(80, 0, 210, 80), "12,680", 32, Color.FromBytes(255, 232, 136));
        Image tag = Put("badge_tag", new Rect(350, 150, 120, 50), ImageType.Sliced);
        Say(tag.Transform, new Rect(0, 0, 120, 50), "新", 26, ink);
        Put("tip_back", new Rect(500, 130, 80, 80));
        Image tip = SampleUi.Box("TipIcon", canvas, new Rect(516, 146, 48, 48), Color.White);
        tip.Sprite = LookAtlases.Sprite(LookAtlases.ICONS, "icon_pick_coinbag");
        Put("tip_arrow", new Rect(590, 150, 40, 40));

        // The death panel's fallen disciple ("tumble", played once here so it stays down).
        var fallen = new SceneObject("Fallen", canvas);
        RectTransform fr = fallen.AddComponent<RectTransform>();
        fr.AnchorMin = fr.AnchorMax = fr.Pivot = Vector2.Zero;
        fr.SizeDelta = new Vector2(160, 120);
        fr.AnchoredPosition = new Vector2(500, 60);
        FigureGraphic tumble = fallen.AddComponent<FigureGraphic>();
        tumble.InitialSkinName = "tou_4";
        tumble.StartingAnimation = "tumble";
        tumble.StartingLoop = false;
        tumble.SetData(SkeletonDataAsset.Load("good_2_SkeletonData"));
    }

    /// <summary>A moment of a battle as the player sees it: the disciple among creatures, gems, pick-ups and bullets.</summary>
    private static void Scene()
    {
        FigureControllers.Register();
        Camera(Color.Black);
        Ground("map_BambooForest");
        Transform canvas = SampleUi.Canvas();
        Title(canvas, "战斗一瞬 A moment of battle");

        Place(BattleLooks.Disciple("good_5", "tou_4"), 0f, -0.5f, 1f, true);
        var back = new SceneObject("HpBack");
        back.Transform.Position = new Vector3(-0.32f, -0.65f, 0);
        LookBuilder.AddSprite(back, BattleLooks.HpBarBack, 30);
        var fill = new SceneObject("HpFill");
        // The fill has an order one above its back so that it shows on top, and its x scale of 0.7
        // stands for 70 percent health.
        fill.Transform.Position = new Vector3(-0.3f, -0.65f, 0);
        fill.Transform.LocalScale = new Vector3(0.7f, 1f, 1f);
        LookBuilder.AddSprite(fill, BattleLooks.HpBarFill, 31).Color = Color.FromBytes(0xCC, 0x3A, 0x3A);

        for (int i = 0; i < 3; i++)
        {
            var sword = new SceneObject("Orbit" + i);
            // The angles are 20, 140 and 260 degrees, clockwise from straight up, which is why x
            // takes the sine and y the cosine. The first sword lands at (0.38, 1.13) on a circle
            // of radius 1.1 around (0, 0.1). Rotation about z runs anticlockwise, so the negative
            // angle turns each sword with its place on the circle.
            float ang = i * 120f + 20f, rad = ang * MathF.PI / 180f;
            sword.Transform.Position = new Vector3(1.1f * MathF.Sin(rad), 0.1f + 1.1f * MathF.Cos(rad), 0);
            sword.Transform.LocalEulerAngles = new Vector3(0, 0, -ang);
            LookBuilder.BuildBullet(sword, BattleLooks.Bullet("pre_Bullet_JianZhen")!, 40);
        }
        var strike = new SceneObject("Strike");
        strike.Transform.Position = new Vector3(2.2f, 2.2f, 0);
        LookBuilder.BuildBullet(strike, BattleLooks.Bullet("pre_Bullet_TianLei")!, 40);
        var cloud = new SceneObject("Poison");
        cloud.Transform.Position = new Vector3(-2f, -3.2f, 0);
        // Order 2 keeps the cloud under the disciple, whose order at y = -0.5 is 5, while the
        // other bullets use 40.
        LookBuilder.BuildBullet(cloud, BattleLooks.Bullet("pre_Bullet_DuWu")!, 2);
        var dart = new SceneObject("Dart");
        dart.Transform.Position = new Vector3(-1.5f, 0.4f, 0);
        dart.Transform.LocalEulerAngles = new Vector3(0, 0, 160);
        LookBuilder.BuildBullet(dart, BattleLooks.Bullet("pre_Bullet_FeiBiao")!, 40);

        (string, float, float, float)[] foes =
        {
            ("pre_Enemy_XiaoGui", -0.4f, 2.2f, 1f), ("pre_Enemy_XiaoGui", 0.7f, 3.0f, 1f), ("pre_Enemy_BianFu", 1.2f, 1.6f, 0.9f),
            ("pre_Enemy_KuLou", 2.8f, 0.8f, 1f), ("pre_Enemy_YeLang", 2.4f, -1.9f, 1f), ("pre_Enemy_JiangShi", -2.8f, -0.8f, 1.1f),
            ("pre_Enemy_YouHun", -0.8f, -3.6f, 1f), ("pre_Enemy_HuYao", 1.0f, -4.2f, 1f), ("pre_Enemy_ShuYao", 2.7f, 4.4f, 1.3f),
            ("pre_Boss_MoJun", -2.2f, 2.4f, 2.5f),
        };
        // The scales repeat those in s_creatures and s_bosses; a change there has to be made here
        // as well.
        foreach (var (prefab, x, y, scale) in foes)
        {
            Figure f = Place(BattleLooks.Enemy(prefab)!, x, y, scale, true);
            // Creatures face the player.
            if (x < 0 && f.Skeleton != null) f.Skeleton.ScaleX = -1f;
            // One creature mid hit flash, one frozen, as the battle tints them.
            if (prefab == "pre_Enemy_KuLou") f.SetFill(Color.White, 0.8f);
            if (prefab == "pre_Enemy_YeLang") f.SetFill(new Color(0f, 0.6156863f, 0.972549f, 1f), 0.4f);
        }
        // A fixed seed scatters the gems the same way on every run, so shots can be compared.
        // Another draw from it inside the loop would move the gems that follow.
        var rnd = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            var g = new SceneObject("Gem" + i);
            g.Transform.Position = new Vector3(-3.4f + (float)rnd.NextDouble() * 6.8f, -5.8f + (float)rnd.NextDouble() * 11f, 0);
            // The test for 7 comes first, so gem 0, divisible by both, gets kind 2. Of the 14
            // gems, 0 and 7 are kind 2, then 3, 6, 9 and 12 are kind 1, and the other eight are
            // kind 0.
            LookBuilder.AddSprite(g, BattleLooks.ExpGems[i % 7 == 0 ? 2 : i % 3 == 0 ? 1 : 0], 1);
        }
        (string, float, float)[] drops = { ("pre_Pickup_Coin", 1.4f, 1.0f), ("pre_Pickup_Heal", -1.2f, -1.9f), ("pre_Pickup_Magnet", 0.4f, -2.6f) };
        foreach (var (prefab, x, y) in drops)
        {
            var o = new SceneObject(prefab);
            o.Transform.Position = new Vector3(x, y, 0);
            LookBuilder.AddSprite(o, BattleLooks.Pickup(prefab)!, 1);
        }
        Place(BattleLooks.Box, -2.9f, -5.3f, 1f, false);
        var jar = new SceneObject("Jar");
        jar.Transform.Position = new Vector3(2.9f, -5.2f, 0);
        LookBuilder.AddSprite(jar, BattleLooks.Ornament("pre_Prop_Jar")!, 1);
    }

    /// <summary>Opens its chest, waits, closes it again, so the lid and the sparks show in every shot.</summary>
    private sealed class Opener : Behaviour
    {
        /// <summary>
        /// Seconds since the chest last closed, or since the start.
        /// </summary>
        private float m_T;

        protected override void OnUpdate()
        {
            // One cycle: closed for 0.3 seconds, open until 3 seconds have passed, then closed and
            // counted from zero again.
            m_T += Time.FrameDeltaTime;
            Animator a = SceneObject.GetComponent<Animator>()!;
            if (m_T > 3f)
            {
                m_T = 0f;
                a.SetBool("open", false);
            }
            else if (m_T > 0.3f && !a.GetBool("open"))
            {
                // Setting the flag makes the condition above false on the next frame, so the
                // sparks start once per cycle and not on every frame.
                a.SetBool("open", true);
                foreach (ParticleSystem ps in SceneObject.GetComponentsInChildren<ParticleSystem>()) ps.Play();
            }
        }
    }

    /// <summary>
    /// Writes the speed again on every frame, in the late update and so after the ordinary updates.
    /// Without an Animator on the object it does nothing.
    /// </summary>
    private sealed class Drive : Behaviour
    {
        public float Speed { get; set; }

        protected override void OnLateUpdate() => SceneObject.GetComponent<Animator>()?.SetFloat("Speed", Speed);
    }

    /// <summary>Plays the effect's emitters again every period.</summary>
    private sealed class Replay : Behaviour
    {
        /// <summary>
        /// Seconds left until the next replay. It starts at zero, so the first update already plays
        /// the effect.
        /// </summary>
        private float m_T;

        public float Period { get; set; } = 1.5f;

        protected override void OnUpdate()
        {
            m_T -= Time.FrameDeltaTime;
            if (m_T > 0f) return;
            // Set afresh rather than added to, so a long frame delays the next replay instead of
            // causing several in a row.
            m_T = Period;
            foreach (ParticleSystem ps in SceneObject.GetComponentsInChildren<ParticleSystem>())
            {
                // Stopped first so that Play starts a new run even if the emitter is still going.
                ps.Stop(true, true);
                ps.Play();
            }
        }
    }
}
