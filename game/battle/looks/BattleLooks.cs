/*
 * Holds the fixed catalogue that turns a prefab or effect name into its drawing data. The static
 * constructor fills six private dictionaries through small private registrars, with Trail, Sparks,
 * Motes and Pieces making the common particle emitters, and nothing writes to them afterwards.
 * Callers look a name up through the public one-argument methods, which share their names with
 * most of the registrars, or walk the key lists, as FigureAssets does to register figures. The
 * chest, gems and bars are plain fields outside the dictionaries, and Disciple builds a new look
 * on each call.
 */
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>
/// Every look of the battle by the name the tables and the battle code use: creatures by their enemy
/// table `Prefab`, bullets by the weapon table's `Prefab`, `Prefab2` and `PrefabFollow`, pick-ups by
/// their table `Prefab`, ornaments by the level table's `PropPrefab`, maps by `MapPrefab`, and the
/// effects by name (with their restricted-content variants). A template is built from its look in one
/// call of <see cref="LookBuilder"/>.
/// </summary>
public static class BattleLooks
{
    /// <summary>
    /// FigureControllers registers its controllers under these same constants, so a look and its
    /// controller keep matching when a value changes here.
    /// </summary>
    public const string ENEMY_CONTROLLER = "AcEnemy";
    public const string BOX_CONTROLLER = "AcBox";
    /// <summary>
    /// The body name is appended both here in Disciple and in FigureControllers.Register, so a body
    /// outside FigureNames.BODIES would ask for a controller that Register does not add.
    /// </summary>
    public const string PLAYER_CONTROLLER_PREFIX = "AcPlayer_";
    public const string EXP_PREFAB = "pre_Exp";
    public const string BOX_PREFAB = "pre_Box";
    public const string BOX_OPEN_EFFECT = "eff_Box_Open";

    /// <summary>The three gem sprites of "pre_Exp", small to large.</summary>
    public static readonly SpriteLook[] ExpGems =
    {
        new(LookAtlases.BATTLE, "exp_0", 0.18f), new(LookAtlases.BATTLE, "exp_1", 0.24f), new(LookAtlases.BATTLE, "exp_2", 0.3f),
    };

    /// <summary>
    /// The chest is not in s_enemies, so EnemyPrefabs does not yield it; FigureAssets.Names adds
    /// BOX_PREFAB separately to get its figure registered.
    /// </summary>
    public static readonly FigureLook Box = new(BOX_PREFAB, null, BOX_CONTROLLER, 0.3f);

    /// <summary>The hp bar under the player: a frame and a white fill sized by the hp fraction.</summary>
    public static readonly SpriteLook HpBarBack = new(LookAtlases.BATTLE, "hpbar_back", 0f);
    public static readonly SpriteLook HpBarFill = new(LookAtlases.BATTLE, "hpbar_fill", 0f);
    public static readonly SpriteLook CollectBar = new(LookAtlases.BATTLE, "collect_bar", 0f);

    /// <summary>
    /// Static field initialisers run before the static constructor body, so all six dictionaries
    /// exist when it starts filling them. Ordinal comparison makes names case-sensitive: a table
    /// entry must match its key exactly.
    /// </summary>
    private static readonly Dictionary<string, FigureLook> s_enemies = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, BulletLook> s_bullets = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteLook> s_pickups = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteLook> s_ornaments = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, EffectLook> s_effects = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, MapLook> s_maps = new(StringComparer.Ordinal);

    static BattleLooks()
    {
        Enemy("pre_Enemy_XiaoGui", 0.24f);
        Enemy("pre_Enemy_BianFu", 0.22f);
        Enemy("pre_Enemy_ShiXiang", 0.3f);
        Enemy("pre_Enemy_YeLang", 0.3f);
        Enemy("pre_Enemy_KuLou", 0.22f);
        Enemy("pre_Enemy_ShuYao", 0.3f);
        Enemy("pre_Enemy_HuYao", 0.24f);
        Enemy("pre_Enemy_JiangShi", 0.22f);
        Enemy("pre_Enemy_XueFu", 0.22f);
        Enemy("pre_Enemy_KuiLei", 0.3f);
        Enemy("pre_Enemy_YeCha", 0.26f);
        Enemy("pre_Enemy_MoJiang", 0.28f);
        Enemy("pre_Enemy_YouHun", 0.2f);
        Enemy("pre_Enemy_HuaYao", 0.24f);
        // Event creatures wear the look of their kind.
        Enemy("pre_Enemy_BianFu_Run", 0.22f, "pre_Enemy_BianFu");
        // The third argument replaces only the figure. The radius is not taken from the base kind,
        // so it is written again here, and changing it for pre_Enemy_YouHun leaves this entry as
        // it was. FigureAssets.Names skips the repeated figure, so its data is registered once.
        Enemy("pre_Enemy_YouHun_Ring", 0.2f, "pre_Enemy_YouHun");
        Enemy("pre_Enemy_HuaYao_Ring", 0.24f, "pre_Enemy_HuaYao");
        Enemy("pre_Enemy_YeLang_Pack", 0.3f, "pre_Enemy_YeLang");
        // Bosses share the dictionary and the AcEnemy controller with the small creatures, so
        // EnemyPrefabs yields them too and their figures are registered in the same pass.
        Enemy("pre_Boss_GuiWang", 0.3f);
        Enemy("pre_Boss_LangWang", 0.32f);
        Enemy("pre_Boss_ShiWang", 0.24f);
        Enemy("pre_Boss_JiuWei", 0.28f);
        Enemy("pre_Boss_KuiLeiJiang", 0.3f);
        Enemy("pre_Boss_MoJun", 0.3f);
        Enemy("pre_Boss_WuChang", 0.24f);

        // These colours are shared by the bullets and the effects below, so changing one, such as
        // ice, alters the needle's trail as well as the ice-breaking and freezing effects.
        Color fire = C(0xFFA43A), gold = C(0xF2C040), ice = C(0x9ADCF6), white = C(0xFFF8EC), violet = C(0xC29AE8), poison = C(0x9ACC48), petal = C(0xFFB3C4);
        Bullet("pre_Bullet_FeiJian", "b_feijian", 0.12f);
        Bullet("pre_Bullet_JianZhen", "b_jianzhen", 0.14f);
        Bullet("pre_Bullet_HuoFu", "b_huofu", 0.18f, Trail("p_flame", fire, 0.35f));
        Bullet("pre_Bullet_TianLei", "b_tianlei", 0.4f, Sparks(gold, 14, 0.4f));
        // The motes' radius is kept a little inside the bullet's own, 0.9 against 0.95 here;
        // pre_Bullet_DuWu (0.6 in 0.7) and pre_Bullet_JinShen (1.1 in 1.15) do the same, so change
        // the two numbers together.
        Bullet("pre_Bullet_JinZhong", "b_jinzhong", 0.95f, Motes(gold, 0.9f));
        Bullet("pre_Bullet_TieShan", "b_tieshan", 0.4f);
        Bullet("pre_Bullet_FeiBiao", "b_feibiao", 0.1f);
        Bullet("pre_Bullet_BingZhen", "b_bingzhen", 0.08f, Trail("p_snow", ice, 0.2f));
        Bullet("pre_Bullet_HuiXuanFu", "b_huixuanfu", 0.26f);
        Bullet("pre_Bullet_DuWu", "b_duwu", 0.7f, Motes(poison, 0.6f, "p_disc"));
        Bullet("pre_Bullet_LiuXingChui", "b_liuxingchui", 0.2f);
        Bullet("pre_Bullet_PiLiDan", "b_pilidan", 0.14f, Trail("p_spark", fire, 0.15f));
        // The blast is an entry of its own, with radius 0.55 against 0.14 for the thrown bomb. Its
        // sprite is also used by eff_Bomb_All, so replacing that art changes both.
        Bullet("pre_Bullet_PiLiDan_Bomb", "b_pilidan_bomb", 0.55f, Sparks(fire, 18, 0.5f),
            new ParticleLook("p_smoke", 6, 0f, new FloatRange(0.4f, 0.7f), new FloatRange(0.3f, 0.8f), new FloatRange(0.3f, 0.5f), C(0x8E8E9C, 0.8f), C(0x5E5E6E, 0f), 1.6f));
        Bullet("pre_Bullet_WanJian", "b_wanjian", 0.16f, Trail("p_spark", gold, 0.2f));
        Bullet("pre_Bullet_TianGang", "b_tiangang", 0.18f, Trail("p_spark", gold, 0.2f));
        Bullet("pre_Bullet_SanMei", "b_sanmei", 0.22f, Trail("p_flame", C(0x8CC2F2), 0.4f));
        Bullet("pre_Bullet_JiuXiao", "b_jiuxiao", 0.5f, Sparks(violet, 20, 0.5f));
        Bullet("pre_Bullet_JinShen", "b_jinshen", 1.15f, Motes(fire, 1.1f));
        Bullet("pre_Bullet_BaoYu", "b_baoyu", 0.07f, Trail("p_petal", petal, 0.15f));

        Pickup("pre_Pickup_Coin", "pick_coin", 0.24f);
        Pickup("pre_Pickup_Heal", "pick_heal", 0.26f);
        Pickup("pre_Pickup_CoinBag", "pick_coinbag", 0.28f);
        Pickup("pre_Pickup_Freeze", "pick_freeze", 0.27f);
        Pickup("pre_Pickup_Magnet", "pick_magnet", 0.27f);
        Pickup("pre_Pickup_Bomb", "pick_bomb", 0.27f);
        Pickup("pre_Pickup_BigHeal", "pick_bigheal", 0.28f);

        // Ornaments have no registrar, so they are written straight into the dictionary; the
        // public Ornament method only reads.
        s_ornaments["pre_Prop_Lantern"] = new SpriteLook(LookAtlases.BATTLE, "prop_lantern", 0.22f);
        s_ornaments["pre_Prop_Jar"] = new SpriteLook(LookAtlases.BATTLE, "prop_jar", 0.22f);
        s_ornaments["pre_Prop_Crate"] = new SpriteLook(LookAtlases.BATTLE, "prop_crate", 0.24f);

        Map("map_BambooForest", "bamboo forest: green shade, fallen leaves");
        Map("map_AncientRoad", "ancient road: dry earth, worn paving");
        Map("map_SnowPeak", "snow peak: cold light, rocks in the snow");

        Color blood = C(0xA8242E), ink = C(0x3C3246);
        // With a sprite and no emitters, EffectLook.Life is exactly the sprite's 3 seconds.
        Effect("eff_Blood_Ground", new SpriteLook(LookAtlases.BATTLE, "mark_blood", 0f), 3f);
        Effect("eff_Blood", null, 0f, new ParticleLook("p_drop", 14, 0f, new FloatRange(0.4f, 0.7f), new FloatRange(1.2f, 2.8f), new FloatRange(0.12f, 0.22f), blood, blood.WithAlpha(0f), 0.6f, 0.6f));
        // Restricted-content variants: ink and a fading spirit instead of blood.
        Effect("eff_Blood_Ground_g", new SpriteLook(LookAtlases.BATTLE, "mark_ink", 0f), 3f);
        // EnemyEffectNames forms the variant's name by appending the row's notR18 text to the
        // plain effect name, so this key has to remain the plain key plus that suffix.
        Effect("eff_Blood_g", null, 0f, new ParticleLook("p_smoke", 7, 0f, new FloatRange(0.4f, 0.6f), new FloatRange(0.4f, 1.2f), new FloatRange(0.2f, 0.32f), C(0xC4C4CC, 0.9f), ink.WithAlpha(0f), 1.5f, -0.1f));
        Effect("eff_Exit_Smoke", null, 0f, new ParticleLook("p_smoke", 9, 0f, new FloatRange(0.5f, 0.8f), new FloatRange(0.4f, 1.1f), new FloatRange(0.28f, 0.45f), C(0xE6DCCB, 0.95f), C(0x8E8E9C, 0f), 1.7f, -0.05f, 0.15f));
        Effect("eff_Break_Ice", null, 0f,
            new ParticleLook("p_shard", 12, 0f, new FloatRange(0.35f, 0.6f), new FloatRange(1.5f, 3f), new FloatRange(0.12f, 0.24f), ice, white.WithAlpha(0f), 0.6f, 0.5f),
            new ParticleLook("p_snow", 8, 0f, new FloatRange(0.4f, 0.7f), new FloatRange(0.5f, 1.2f), new FloatRange(0.1f, 0.16f), white, ice.WithAlpha(0f)));
        Effect("eff_mifan", null, 0f,
            new ParticleLook("p_spark", 10, 0f, new FloatRange(0.5f, 0.8f), new FloatRange(0.6f, 1.2f), new FloatRange(0.14f, 0.24f), C(0x9BDB6A), gold.WithAlpha(0f), 0.4f, -0.3f, 0.3f),
            new ParticleLook("p_rice", 8, 0f, new FloatRange(0.5f, 0.7f), new FloatRange(0.4f, 0.9f), new FloatRange(0.1f, 0.14f), white, white.WithAlpha(0f), 0.8f, -0.2f, 0.25f));
        Effect("eff_Freeze_All", null, 0f,
            new ParticleLook("p_ring", 1, 0f, 0.6f, 0f, 2f, ice, ice.WithAlpha(0f), 6f),
            new ParticleLook("p_snow", 40, 0f, new FloatRange(0.8f, 1.4f), new FloatRange(2f, 5f), new FloatRange(0.12f, 0.22f), white, ice.WithAlpha(0f), 0.8f));
        // The flash sprite fades in 0.35 s, but Life takes the longest of sprite and emitters, so
        // longer-lived particles keep the effect going after the flash has gone.
        Effect("eff_Bomb_All", new SpriteLook(LookAtlases.BATTLE, "b_pilidan_bomb", 0f), 0.35f,
            new ParticleLook("p_ring", 1, 0f, 0.5f, 0f, 2f, fire, fire.WithAlpha(0f), 7f),
            new ParticleLook("p_spark", 36, 0f, new FloatRange(0.5f, 0.9f), new FloatRange(3f, 7f), new FloatRange(0.16f, 0.3f), C(0xFFF0A0), fire.WithAlpha(0f), 0.5f));
        // Pieces of every kind of ornament (wood, pottery, lantern paper) keep their own colours.
        Effect("eff_Destruction", null, 0f,
            Pieces("shard_wood"), Pieces("shard_pot"), Pieces("shard_paper"),
            new ParticleLook("p_smoke", 5, 0f, new FloatRange(0.4f, 0.6f), new FloatRange(0.3f, 0.7f), new FloatRange(0.25f, 0.35f), C(0xE6DCCB, 0.8f), C(0xB6A894, 0f), 1.5f));
        Effect(BOX_OPEN_EFFECT, null, 0f,
            new ParticleLook("p_spark", 24, 8f, new FloatRange(0.6f, 1f), new FloatRange(1f, 2.5f), new FloatRange(0.14f, 0.28f), C(0xFFE888), gold.WithAlpha(0f), 0.4f, -0.2f, 0.2f, 1.5f),
            new ParticleLook("p_dot", 3, 0f, 0.8f, 0f, new FloatRange(1.2f, 1.6f), C(0xFFE888, 0.8f), gold.WithAlpha(0f), 1.4f));
    }

    /// <summary>
    /// These properties return the dictionaries' own key collections, not copies. Enumerating them
    /// is stable because the entries are all added in the static constructor.
    /// </summary>
    public static IEnumerable<string> EnemyPrefabs => s_enemies.Keys;
    public static IEnumerable<string> BulletPrefabs => s_bullets.Keys;
    public static IEnumerable<string> PickupPrefabs => s_pickups.Keys;
    public static IEnumerable<string> OrnamentPrefabs => s_ornaments.Keys;
    public static IEnumerable<string> EffectNames => s_effects.Keys;
    public static IEnumerable<string> MapPrefabs => s_maps.Keys;

    /// <summary>
    /// The lookups return null for a name that was not registered, so a caller must check, or use a
    /// name taken from the key lists as FigureAssets does. A null name throws.
    /// </summary>
    public static FigureLook? Enemy(string prefab) => s_enemies.GetValueOrDefault(prefab);
    public static BulletLook? Bullet(string prefab) => s_bullets.GetValueOrDefault(prefab);
    public static SpriteLook? Pickup(string prefab) => s_pickups.GetValueOrDefault(prefab);
    public static SpriteLook? Ornament(string prefab) => s_ornaments.GetValueOrDefault(prefab);
    public static EffectLook? Effect(string name) => s_effects.GetValueOrDefault(name);
    public static MapLook? Map(string prefab) => s_maps.GetValueOrDefault(prefab);

    /// <summary>The look of a disciple: the body's figure wearing the head as its skin.</summary>
    public static FigureLook Disciple(string body, string head) => new(body, head, PLAYER_CONTROLLER_PREFIX + body, 0.25f);

    /// <summary>
    /// Without a figure argument the prefab name doubles as the figure name, and FigureAssets
    /// appends "_SkeletonData" to it to find the data. Assigning through the indexer means a
    /// repeated prefab replaces the earlier entry silently, as in the other registrars.
    /// </summary>
    private static void Enemy(string prefab, float radius, string? figure = null) =>
        s_enemies[prefab] = new FigureLook(figure ?? prefab, null, ENEMY_CONTROLLER, radius);

    /// <summary>
    /// Called with no emitters, params supplies an empty array rather than null, so Particles can
    /// be looped over without a check.
    /// </summary>
    private static void Bullet(string prefab, string sprite, float radius, params ParticleLook[] particles) =>
        s_bullets[prefab] = new BulletLook(prefab, new SpriteLook(LookAtlases.BATTLE, sprite, radius), particles);

    private static void Pickup(string prefab, string sprite, float radius) => s_pickups[prefab] = new SpriteLook(LookAtlases.BATTLE, sprite, radius);

    /// <summary>
    /// The prefab name also decides the art: "map_SnowPeak" leads to MAP_FOLDER + "map_SnowPeak"
    /// and the sprite "map_SnowPeak_ground", so renaming a map means renaming both.
    /// </summary>
    private static void Map(string prefab, string mood) =>
        s_maps[prefab] = new MapLook(prefab, new SpriteLook(LookAtlases.MAP_FOLDER + prefab, prefab + "_ground", 0f), mood);

    /// <summary>
    /// When sprite is null, Life ignores spriteLife and only the emitters set the duration, which
    /// is why those entries pass 0.
    /// </summary>
    private static void Effect(string name, SpriteLook? sprite, float spriteLife, params ParticleLook[] particles) =>
        s_effects[name] = new EffectLook(name, sprite, spriteLife, particles);

    /// <summary>
    /// Size is the upper bound and 0.6 of it the lower, so 0.35 gives 0.21 to 0.35. The second
    /// colour is the first at alpha 0, which keeps the hue.
    /// </summary>
    private static ParticleLook Trail(string sprite, Color c, float size) =>
        new(sprite, 0, 24f, new FloatRange(0.25f, 0.4f), new FloatRange(0.05f, 0.2f), new FloatRange(size * 0.6f, size), c, c.WithAlpha(0f), 0.3f, 0f, 0.05f, 1f, true);

    /// <summary>
    /// Each call makes 4 pieces, so eff_Destruction throws 12 shards, 4 of each material, whichever
    /// ornament broke.
    /// </summary>
    private static ParticleLook Pieces(string sprite) =>
        new(sprite, 4, 0f, new FloatRange(0.4f, 0.7f), new FloatRange(1.2f, 2.6f), new FloatRange(0.14f, 0.22f), Color.White, Color.White.WithAlpha(0f), 0.8f, 0.9f);

    /// <summary>
    /// The first colour is a fixed near-white; c is used only for the second, at alpha 0, so it
    /// tints the sparks as they fade. A size of 0.4 gives 0.16 to 0.4.
    /// </summary>
    private static ParticleLook Sparks(Color c, int count, float size) =>
        new("p_spark", count, 0f, new FloatRange(0.2f, 0.45f), new FloatRange(1.5f, 4f), new FloatRange(size * 0.4f, size), C(0xFFF8EC), c.WithAlpha(0f), 0.3f);

    /// <summary>
    /// Only the spread follows radius; particle size stays 0.1 to 0.2, so a wide field gets no
    /// larger motes.
    /// </summary>
    private static ParticleLook Motes(Color c, float radius, string sprite = "p_dot") =>
        new(sprite, 0, 10f, new FloatRange(0.6f, 1f), new FloatRange(0.1f, 0.4f), new FloatRange(0.1f, 0.2f), c.WithAlpha(0.9f), c.WithAlpha(0f), 0.5f, -0.05f, radius, 1f, true);

    /// <summary>
    /// Splits 0xRRGGBB into bytes: 0xFFA43A gives 255, 164, 58. Alpha is cut down, not rounded, so
    /// 0.95 becomes 242 (from 242.25); a must stay within 0 to 1 to fit a byte.
    /// </summary>
    private static Color C(uint rgb, float a = 1f) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)(a * 255));
}
