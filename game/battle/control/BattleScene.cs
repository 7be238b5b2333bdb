using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// Builds the battle scene's objects in code: the camera, the joystick over the screen, the character with
/// its pick-up radius, area and hp bar, the roots of enemies, gems and pick-ups, the battle controller and
/// the scene controller that hands it to the battle manager.
/// </summary>
public static class BattleScene
{
    /// <summary>Under every panel: the joystick takes only the touches no panel takes.</summary>
    public const int JOYSTICK_CANVAS_ORDER = -100;
    public const int PLAYER_ORDER = 10;
    public const string JOYSTICK_BASE_SPRITE = "joystick_base";
    public const string JOYSTICK_KNOB_SPRITE = "joystick_knob";
    private const float JOYSTICK_BASE_SIZE = 220f;
    private const float JOYSTICK_KNOB_SIZE = 110f;
    public const float PLAYER_SPEED = 3f;
    public const float PLAYER_RADIUS = 0.25f;
    public const float PICKUP_RADIUS = 1.2f;
    /// <summary>
    /// Beyond this from the character ground pieces and creatures are moved ahead. Above half a ground
    /// piece times the square root of two, so a piece left behind on the diagonal is also more than a
    /// piece step away on both axes when it leaves, and jumps.
    /// </summary>
    public const float AREA_RADIUS = 15f;
    public const float SCAN_RANGE = 6f;
    public static readonly Vector3 HP_BAR_POS = new(0f, -0.18f, 0f);
    public static readonly Vector2 HP_BAR_SIZE = new(0.6f, 0.06f);
    public static readonly Color HP_FILL = Color.FromBytes(0xD8, 0x48, 0x40);

    public static void Build(Scene scene)
    {
        BattleDefine.SetupLayers();
        GameScenes.AddCamera(GameScenes.BATTLE_BACKGROUND);
        Joystick joystick = BuildJoystick();
        Player player = BuildPlayer();

        var ctrlObj = new SceneObject("BattleCtrl");
        ctrlObj.SetActive(false);
        BattleCtrl ctrl = ctrlObj.AddComponent<BattleCtrl>();
        ctrl.player = player;
        ctrl.joystick = joystick;
        ctrl.enemyRoot = new SceneObject("EnemyRoot", ctrlObj.Transform).Transform;
        ctrl.expRoot = new SceneObject("ExpRoot", ctrlObj.Transform).Transform;
        ctrl.propRoot = new SceneObject("PropRoot", ctrlObj.Transform).Transform;
        ctrlObj.SetActive(true);

        var sceneCtrl = new SceneObject("SceneBattleCtrller");
        sceneCtrl.SetActive(false);
        sceneCtrl.AddComponent<SceneBattleCtrller>().m_BattleCtrl = ctrl;
        sceneCtrl.SetActive(true);
    }

    private static Joystick BuildJoystick()
    {
        var canvasObj = new SceneObject("BattleCanvas") { Layer = Drussel.LayerDefine.LAYER_UI };
        canvasObj.AddComponent<RectTransform>();
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortingOrder = JOYSTICK_CANVAS_ORDER;
        canvasObj.AddComponent<CanvasScaler>().ReferenceResolution = CanvasScaler.PortraitReference;
        canvasObj.AddComponent<GraphicRaycaster>();
        Joystick j = Joystick.Create(canvasObj.Transform, JOYSTICK_BASE_SIZE, JOYSTICK_KNOB_SIZE,
            LookAtlases.Sprite(LookAtlases.PANEL, JOYSTICK_BASE_SPRITE), LookAtlases.Sprite(LookAtlases.PANEL, JOYSTICK_KNOB_SPRITE));
        j.SceneObject.Layer = Drussel.LayerDefine.LAYER_UI;
        return j;
    }

    /// <summary>The character: figure and animator (dressed at the start of the run), body, scans, pick-up radius, area, hp bar, blood.</summary>
    public static Player BuildPlayer()
    {
        var obj = new SceneObject("Player") { Tag = BattleDefine.TAG_PLAYER, Layer = BattleDefine.LAYER_PLAYER };
        obj.SetActive(false);
        obj.AddComponent<Figure>().SortingOrder = PLAYER_ORDER;
        obj.AddComponent<Animator>();
        Rigidbody2D body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        obj.AddComponent<CircleCollider2D>().Radius = PLAYER_RADIUS;
        obj.AddComponent<PlayerData>();
        obj.AddComponent<Scanner>().scanRange = SCAN_RANGE;
        Player player = obj.AddComponent<Player>();
        player.speed = PLAYER_SPEED;

        var pickupObj = new SceneObject("Pickup", obj.Transform) { Layer = BattleDefine.LAYER_PLAYER };
        CircleCollider2D pick = pickupObj.AddComponent<CircleCollider2D>();
        pick.Radius = PICKUP_RADIUS;
        pick.IsTrigger = true;
        player.m_Pickup = pickupObj.AddComponent<Pickup>();

        var area = new SceneObject("Area", obj.Transform) { Tag = BattleDefine.TAG_AREA, Layer = BattleDefine.LAYER_PLAYER };
        CircleCollider2D areaColl = area.AddComponent<CircleCollider2D>();
        areaColl.Radius = AREA_RADIUS;
        areaColl.IsTrigger = true;

        var bar = new SceneObject("HpBar", obj.Transform);
        bar.Transform.LocalPosition = HP_BAR_POS;
        var back = new SceneObject("Back", bar.Transform);
        back.Transform.LocalPosition = new Vector3(-HP_BAR_SIZE.X * 0.5f - 0.02f, 0f, 0f);
        LookBuilder.AddSprite(back, BattleLooks.HpBarBack, PLAYER_ORDER + 1);
        var fill = new SceneObject("Fill", bar.Transform);
        fill.Transform.LocalPosition = new Vector3(-HP_BAR_SIZE.X * 0.5f, 0f, 0f);
        fill.Transform.LocalScale = new Vector3(HP_BAR_SIZE.X, HP_BAR_SIZE.Y, 1f);
        SpriteRenderer fillSr = LookBuilder.AddSprite(fill, BattleLooks.HpBarFill, PLAYER_ORDER + 2);
        fillSr.DrawMode = SpriteDrawMode.Sliced;
        fillSr.Size = Vector2.One;
        fillSr.Color = HP_FILL;
        player.m_SrHp = fillSr;

        EffectLook? blood = BattleLooks.Effect("eff_Blood");
        if (blood != null)
        {
            var b = new SceneObject("Blood", obj.Transform);
            b.Transform.LocalPosition = Player.CHILD_OFFSET;
            List<ParticleSystem> ps = LookBuilder.AddParticles(b, blood.Particles, PLAYER_ORDER + 3);
            if (ps.Count > 0)
            {
                player.m_EffBlood = ps[0];
                for (int i = 0; i < ps.Count; i++) ps[i].PlayOnEnable = false;
            }
        }
        // Before activation, so the scanner finds the spawner's ornament list when it is created.
        Spawner.AddTo(obj.Transform);
        obj.SetActive(true);
        return player;
    }
}
