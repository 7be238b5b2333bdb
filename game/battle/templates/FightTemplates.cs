using System.Numerics;
using Drussel;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The code-built templates of what fights in the arena, registered by their table `Prefab` names under
/// "Battle/" so the effect cache finds them: every bullet with the class that decides how it moves and
/// hits, and every enemy, boss and event creature with its body, trigger and figure.
/// </summary>
public static class FightTemplates
{
    public const int BULLET_ORDER = 12;
    public const int ENEMY_ORDER = 5;
    /// <summary>The solid body that keeps a crowd from stacking is a little smaller than the figure's footprint.</summary>
    public const float BODY_FACTOR = 0.8f;
    /// <summary>The child that carries a bullet's art when the art must turn.</summary>
    public const string ART_NAME = "Art";

    /// <summary>Which behaviour each bullet template carries, and whether its art (drawn pointing right) must turn to fly along its up axis.</summary>
    private static readonly Dictionary<string, (Type kind, bool turnArt)> s_Bullets = new(StringComparer.Ordinal)
    {
        ["pre_Bullet_FeiJian"] = (typeof(BulletFollow), true),
        ["pre_Bullet_JianZhen"] = (typeof(Bullet), false),
        ["pre_Bullet_HuoFu"] = (typeof(BulletRebound), true),
        ["pre_Bullet_TianLei"] = (typeof(BulletFlash), false),
        ["pre_Bullet_JinZhong"] = (typeof(BulletWithFakeHit), false),
        ["pre_Bullet_TieShan"] = (typeof(BulletFlashForward), false),
        ["pre_Bullet_FeiBiao"] = (typeof(BulletFollow), true),
        ["pre_Bullet_BingZhen"] = (typeof(BulletFollow), true),
        ["pre_Bullet_HuiXuanFu"] = (typeof(BulletRebound), true),
        ["pre_Bullet_DuWu"] = (typeof(BulletStaticEffMove), false),
        ["pre_Bullet_LiuXingChui"] = (typeof(Bullet), false),
        ["pre_Bullet_PiLiDan"] = (typeof(BulletThrowNoDmg), false),
        ["pre_Bullet_PiLiDan_Bomb"] = (typeof(BulletStaticEff), false),
        ["pre_Bullet_WanJian"] = (typeof(BulletFollow), true),
        ["pre_Bullet_TianGang"] = (typeof(Bullet), false),
        ["pre_Bullet_SanMei"] = (typeof(BulletReboundBomb), true),
        ["pre_Bullet_JiuXiao"] = (typeof(BulletFlashUp), false),
        ["pre_Bullet_JinShen"] = (typeof(BulletStatic), false),
        ["pre_Bullet_BaoYu"] = (typeof(BulletFollow), true),
    };

    /// <summary>Bullets whose art and hit area weave sideways as they fly: mean period and mean width.</summary>
    private static readonly Dictionary<string, (float time, float range)> s_Weaving = new(StringComparer.Ordinal)
    {
        // Petals flutter on their way to the target; narrower than a creature, so they still land.
        ["pre_Bullet_BaoYu"] = (0.5f, 0.08f),
    };

    public static IEnumerable<string> BulletPrefabs => s_Bullets.Keys;

    /// <summary>The bullet class of a template name; null for a name no template has.</summary>
    public static Type? BulletKind(string prefab) => s_Bullets.TryGetValue(prefab, out var b) ? b.kind : null;

    public static void Register()
    {
        foreach (KeyValuePair<string, (Type kind, bool turnArt)> b in s_Bullets)
        {
            BulletLook? look = BattleLooks.Bullet(b.Key);
            if (look == null)
            {
                Log.e("no look for bullet " + b.Key);
                continue;
            }
            (Type kind, bool turnArt) = b.Value;
            Add(b.Key, root => BuildBullet(root, look, kind, turnArt));
        }
        foreach (string prefab in BattleLooks.EnemyPrefabs)
        {
            FigureLook look = BattleLooks.Enemy(prefab)!;
            Add(prefab, root => BuildEnemy(root, look, EnemyKind(prefab)));
        }
    }

    /// <summary>Event creatures that run across are <see cref="EnemyRun"/>, the other event groups <see cref="EnemySpecial"/>.</summary>
    public static Type EnemyKind(string prefab)
    {
        if (prefab.EndsWith("_Run", StringComparison.Ordinal)) return typeof(EnemyRun);
        if (prefab.EndsWith("_Ring", StringComparison.Ordinal) || prefab.EndsWith("_Pack", StringComparison.Ordinal)) return typeof(EnemySpecial);
        return typeof(Enemy);
    }

    private static void Add(string name, Action<SceneObject> build)
    {
        string path = BattleRes.TEMPLATE_FOLDER + name;
        if (!Resources.IsRegistered(path)) Resources.RegisterTemplate(path, build);
    }

    /// <summary>
    /// A bullet: its trigger tagged "Bullet" (a thrown object has none: only its second bullet hurts), its
    /// art and particles, and the bullet class.
    /// </summary>
    public static void BuildBullet(SceneObject root, BulletLook look, Type kind, bool turnArt)
    {
        root.Layer = BattleDefine.LAYER_BULLET;
        bool hurts = kind != typeof(BulletThrowNoDmg);
        if (hurts)
        {
            root.Tag = BattleDefine.TAG_BULLET;
            CircleCollider2D c = root.AddComponent<CircleCollider2D>();
            c.Radius = look.Sprite.Radius;
            c.IsTrigger = true;
        }
        SceneObject art = root;
        if (turnArt)
        {
            art = new SceneObject(ART_NAME, root.Transform);
            art.Transform.LocalRotation = Angles.FromZ(90f);
        }
        LookBuilder.AddSprite(art, look.Sprite, BULLET_ORDER);
        // The weave moves the drawing (a child of its own) and the bullet's hit area with it.
        if (art != root && s_Weaving.TryGetValue(look.Prefab, out var weave))
        {
            ToolsForBulletCurveMove curve = art.AddComponent<ToolsForBulletCurveMove>();
            curve.time = weave.time;
            curve.range = weave.range;
        }
        List<ParticleSystem> ps = LookBuilder.AddParticles(root, look.Particles, BULLET_ORDER - 1);
        var bullet = (Bullet)root.AddComponent(kind);
        ParticleSystem? eff = ps.Count > 0 ? ps[0] : null;
        if (bullet is BulletRebound r) r.m_Eff = eff;
        if (bullet is BulletStaticEff s) s.m_Eff = eff;
    }

    /// <summary>
    /// An enemy: its first child is the solid body (a crowd pushes apart), the root carries the trigger the
    /// bullets and the player touch, the body, the figure and the enemy class.
    /// </summary>
    public static void BuildEnemy(SceneObject root, FigureLook look, Type kind)
    {
        root.Tag = kind == typeof(EnemyRun) ? BattleDefine.TAG_ENEMY_RUN : BattleDefine.TAG_ENEMY;
        root.Layer = BattleDefine.LAYER_ENEMY;
        var body = new SceneObject("Body", root.Transform) { Layer = BattleDefine.LAYER_ENEMY };
        CircleCollider2D solid = body.AddComponent<CircleCollider2D>();
        solid.Radius = look.Radius * BODY_FACTOR;
        solid.Offset = new Vector2(0f, look.Radius * BODY_FACTOR);
        Rigidbody2D rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Dynamic;
        CircleCollider2D trigger = root.AddComponent<CircleCollider2D>();
        trigger.Radius = look.Radius;
        trigger.Offset = new Vector2(0f, look.Radius);
        trigger.IsTrigger = true;
        LookBuilder.AddFigure(root, look, ENEMY_ORDER);
        root.AddComponent(kind);
        // Reads the trigger, the first collider of the root, to skip dying enemies.
        root.AddComponent<Reposition>();
    }
}
