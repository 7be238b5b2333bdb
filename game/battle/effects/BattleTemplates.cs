using System.Numerics;
using Drussel;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The battle's code-built templates, registered by name under "Battle/" so the effect cache and the
/// battle's loader find them: the level maps, the experience gem "pre_Exp", the pick-ups and the effects,
/// each dressed in its look.
/// </summary>
public static class BattleTemplates
{
    public const int GROUND_ORDER = -100;
    public const int DROP_ORDER = 2;
    public const int EFFECT_ORDER = 20;
    /// <summary>Spacing of the markers where ornaments may stand, on each ground piece.</summary>
    public const float PLACE_STEP = 5f;
    public const float PLACE_RADIUS = 0.2f;

    public static void Register()
    {
        foreach (string map in BattleLooks.MapPrefabs) Add(map, root => BuildMap(root, BattleLooks.Map(map)!));
        Add(BattleLooks.EXP_PREFAB, BuildExp);
        foreach (string prefab in BattleLooks.PickupPrefabs) Add(prefab, root => BuildPickup(root, BattleLooks.Pickup(prefab)!));
        foreach (string name in BattleLooks.EffectNames) Add(name, root => BuildEffect(root, BattleLooks.Effect(name)!));
    }

    private static void Add(string name, Action<SceneObject> build)
    {
        string path = BattleRes.TEMPLATE_FOLDER + name;
        if (!Resources.IsRegistered(path)) Resources.RegisterTemplate(path, build);
    }

    /// <summary>Four ground pieces around the origin, each with its grid of ornament places, each jumping ahead when left behind.</summary>
    public static void BuildMap(SceneObject root, MapLook look)
    {
        root.AddComponent<MapCtrl>();
        float half = MapLook.PIECE_SIZE * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var piece = new SceneObject("Ground" + i, root.Transform) { Tag = BattleDefine.TAG_GROUND, Layer = BattleDefine.LAYER_GROUND };
            piece.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -half : half, i < 2 ? -half : half, 0f);
            LookBuilder.AddGround(piece, look, GROUND_ORDER);
            BoxCollider2D box = piece.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(MapLook.PIECE_SIZE, MapLook.PIECE_SIZE);
            box.IsTrigger = true;
            piece.AddComponent<Reposition>();
            int n = (int)(MapLook.PIECE_SIZE / PLACE_STEP);
            for (int x = 0; x < n; x++)
            {
                for (int y = 0; y < n; y++)
                {
                    var place = new SceneObject("Place", piece.Transform) { Layer = BattleDefine.LAYER_PLACE };
                    place.Transform.LocalPosition = new Vector3(-half + PLACE_STEP * (x + 0.5f), -half + PLACE_STEP * (y + 0.5f), 0f);
                    CircleCollider2D c = place.AddComponent<CircleCollider2D>();
                    c.Radius = PLACE_RADIUS;
                    c.IsTrigger = true;
                }
            }
        }
    }

    public static void BuildExp(SceneObject root)
    {
        root.Tag = BattleDefine.TAG_PROP;
        root.Layer = BattleDefine.LAYER_PROP;
        SpriteLook[] gems = BattleLooks.ExpGems;
        SpriteRenderer r = LookBuilder.AddSprite(root, gems[0], DROP_ORDER);
        Trigger(root, gems[gems.Length - 1].Radius);
        ExperienceProp exp = root.AddComponent<ExperienceProp>();
        exp.m_Spriter = r;
        for (int i = 0; i < gems.Length; i++) exp.m_LstSprite.Add(gems[i].Load());
    }

    public static void BuildPickup(SceneObject root, SpriteLook look)
    {
        root.Tag = BattleDefine.TAG_PROP;
        root.Layer = BattleDefine.LAYER_PROP;
        LookBuilder.AddSprite(root, look, DROP_ORDER);
        Trigger(root, look.Radius);
        root.AddComponent<PickupPropBase>();
    }

    public static void BuildEffect(SceneObject root, EffectLook look)
    {
        LookBuilder.BuildEffect(root, look, EFFECT_ORDER);
        if (look.Sprite != null && root.GetComponent<SpriteRenderer>() != null) root.AddComponent<EffectSpriteFade>().length = look.SpriteLife;
        // A mark with no particles lives exactly its fade; the rest wait for their particles to play out.
        if (look.Particles.Length == 0 && look.Sprite != null) root.AddComponent<AutoDespawn>().time = look.SpriteLife;
        else root.AddComponent<ParticleCtrller>();
    }

    private static void Trigger(SceneObject root, float radius)
    {
        CircleCollider2D c = root.AddComponent<CircleCollider2D>();
        c.Radius = radius > 0f ? radius : 0.2f;
        c.IsTrigger = true;
    }
}
