using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The code-built templates of what lies on the map, by the names the tables use: each pick-up of the
/// pick-up table with the behaviour of its kind, the ornaments of the level table and the chest "pre_Box".
/// They replace any plainer pick-up template of the same name.
/// </summary>
public static class DropTemplates
{
    public const int ORNAMENT_ORDER = 1;
    public const int BOX_ORDER = 3;
    public const float ORNAMENT_RADIUS_FACTOR = 1f;

    /// <summary>Which behaviour each pick-up template carries; true marks a heal that also shows its glow.</summary>
    private static readonly Dictionary<string, (Type kind, bool eff)> s_Kinds = new(StringComparer.Ordinal)
    {
        ["pre_Pickup_Coin"] = (typeof(CoinProp), false),
        ["pre_Pickup_CoinBag"] = (typeof(CoinProp), false),
        ["pre_Pickup_Heal"] = (typeof(RecoverProp), false),
        ["pre_Pickup_BigHeal"] = (typeof(RecoverProp), true),
        ["pre_Pickup_Freeze"] = (typeof(FreezeProp), false),
        ["pre_Pickup_Magnet"] = (typeof(PickupAllProp), false),
        ["pre_Pickup_Bomb"] = (typeof(CleanProp), false),
    };

    public static void Register()
    {
        foreach (string prefab in BattleLooks.PickupPrefabs)
        {
            SpriteLook look = BattleLooks.Pickup(prefab)!;
            Add(prefab, root => BuildPickup(root, prefab, look));
        }
        foreach (string prefab in BattleLooks.OrnamentPrefabs)
        {
            SpriteLook look = BattleLooks.Ornament(prefab)!;
            Add(prefab, root => BuildOrnament(root, look));
        }
        Add(BattleLooks.BOX_PREFAB, BuildBox);
    }

    private static void Add(string name, Action<SceneObject> build) => Resources.RegisterTemplate(BattleRes.TEMPLATE_FOLDER + name, build);

    public static void BuildPickup(SceneObject root, string prefab, SpriteLook look)
    {
        root.Tag = BattleDefine.TAG_PROP;
        root.Layer = BattleDefine.LAYER_PROP;
        LookBuilder.AddSprite(root, look, BattleTemplates.DROP_ORDER);
        Trigger(root, look.Radius);
        if (!s_Kinds.TryGetValue(prefab, out (Type kind, bool eff) k)) k = (typeof(PickupPropBase), false);
        Component c = root.AddComponent(k.kind);
        if (c is RecoverProp heal) heal.isEff = k.eff;
    }

    public static void BuildOrnament(SceneObject root, SpriteLook look)
    {
        root.Layer = BattleDefine.LAYER_ORNAMENT;
        LookBuilder.AddSprite(root, look, ORNAMENT_ORDER);
        Trigger(root, look.Radius * ORNAMENT_RADIUS_FACTOR);
        root.AddComponent<Ornament>();
    }

    /// <summary>The chest: its figure opens on "open"; a glint marks it while closed and a burst plays as it opens.</summary>
    public static void BuildBox(SceneObject root)
    {
        root.Tag = BattleDefine.TAG_TREASURE;
        root.Layer = BattleDefine.LAYER_PROP;
        LookBuilder.AddFigure(root, BattleLooks.Box, BOX_ORDER);
        Trigger(root, BattleLooks.Box.Radius);
        TreasureBox box = root.AddComponent<TreasureBox>();

        var idle = new SceneObject("Idle", root.Transform);
        EffectLook? glint = BattleLooks.Effect(BattleLooks.BOX_OPEN_EFFECT);
        box.m_ObjIdle = idle;
        var open = new SceneObject("Open", root.Transform);
        if (glint != null)
        {
            List<ParticleSystem> ps = LookBuilder.AddParticles(open, glint.Particles, BOX_ORDER + 1);
            if (ps.Count > 0)
            {
                box.m_ParOpen = ps[0];
                // The burst's other emitters play and advance with the first.
                for (int i = 1; i < ps.Count; i++) ps[i].Transform.SetParent(ps[0].Transform, false);
            }
        }
    }

    private static void Trigger(SceneObject root, float radius)
    {
        CircleCollider2D c = root.AddComponent<CircleCollider2D>();
        c.Radius = radius > 0f ? radius : 0.2f;
        c.IsTrigger = true;
    }
}
