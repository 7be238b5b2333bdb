/*
 * Verifies that art names lead to art that loads, going from the tables and fixed lists to the
 * looks, and from the looks to sprites, skeletons, skins, animations and controllers. Small check
 * methods add a line to a shared problem list instead of asserting, so one run reports the broken
 * names together. The two sweeping tests assert that the list is empty, while a third feeds in bad
 * names and compares the exact lines. The remaining tests play figures and effects in the frame
 * loop. FigureControllers.Register has to run before figures are checked or built, because
 * animator controllers are looked up by name.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Pallwick.Game;

namespace Game.Tests;

/// <summary>
/// Every art name the tables hold, and every fixed art name the game loads, resolves to art that loads:
/// icons in the icon atlas, figures with their skins and animations, animator controllers, bullet,
/// pick-up, ornament, map and effect looks. A failure names the table, the row and the column.
/// </summary>
public sealed class ArtNameTests : GameTestBase
{
    /// <summary>
    /// Names the skeleton of each disciple must contain, whatever its controller plays; a name
    /// added here is demanded of every body.
    /// </summary>
    private static readonly string[] PLAYER_ANIMATIONS = { "idle", "walk", "tumble" };
    private static readonly string[] ENEMY_ANIMATIONS = { "walk", "idle", "hit", "dead" };
    private static readonly string[] FIXED_EFFECTS = { "eff_mifan", "eff_Freeze_All", "eff_Bomb_All", "eff_Destruction", "eff_Break_Ice", BattleLooks.BOX_OPEN_EFFECT };
    /// <summary>
    /// Sprites looked up in the panel atlas by these exact names; no table mentions them, so this
    /// list is what covers them.
    /// </summary>
    private static readonly string[] PANEL_KIT =
    {
        "panel_frame", "panel_dark", "panel_title", "btn_normal", "btn_pressed", "btn_disabled", "btn_second", "btn_second_pressed", "btn_close",
        "tab_on", "tab_off", "slot_empty", "slot_common", "slot_rare", "slot_super", "slot_lock", "star_on", "star_off",
        "bar_back", "bar_hp", "bar_exp", "bar_stamina", "joystick_base", "joystick_knob", "badge_red", "badge_tag",
        "TopUICoinIcon", "ui_stamina", "ui_stamina_low", "card_back", "card_front", "portrait_frame", "tip_back", "tip_arrow",
    };

    /// <summary>
    /// Filled by the check methods and read by the assertions. xUnit creates a new instance of the
    /// class for each test, so it starts empty every time.
    /// </summary>
    private readonly List<string> m_Problems = new();
    /// <summary>
    /// Holds null for an atlas that failed to load, so the failure is remembered and the load is
    /// not tried again for every sprite.
    /// </summary>
    private readonly Dictionary<string, SpriteAtlas?> m_Atlases = new();

    /// <summary>
    /// The wording is compared literally in the test for missing names, so a change here must be
    /// made there too.
    /// </summary>
    private void Bad(string table, object row, string column, string what) => m_Problems.Add(table + " row " + row + " column " + column + ": " + what);

    /// <summary>
    /// Returns false both for a missing atlas and for a missing sprite; callers report the two in
    /// the same words.
    /// </summary>
    private bool HasSprite(string atlas, string sprite)
    {
        if (!m_Atlases.TryGetValue(atlas, out SpriteAtlas? a)) m_Atlases[atlas] = a = SpriteAtlas.Load(atlas);
        return a?.GetSprite(sprite) != null;
    }

    private void Icon(string table, object row, string column, string icon)
    {
        if (!HasSprite(LookAtlases.ICONS, icon)) Bad(table, row, column, "icon " + icon + " is not in " + LookAtlases.ICONS);
    }

    /// <summary>
    /// Checks one figure from skeleton to controller. It stops early only when the skeleton or the
    /// controller does not load, since the later checks need them; other faults are gathered and
    /// the check goes on.
    /// </summary>
    private void Figure(string table, object row, string column, FigureLook look, string[] animations)
    {
        SkeletonData? data = SkeletonDataAsset.Load(look.SkeletonName)?.GetSkeletonData();
        if (data == null) { Bad(table, row, column, "figure " + look.SkeletonName + " does not load"); return; }
        // A null skin means the look uses none and is accepted; a named one has to exist in the
        // skeleton.
        if (look.Skin != null && data.FindSkin(look.Skin) == null) Bad(table, row, column, "figure " + look.Figure + " has no skin " + look.Skin);
        foreach (string a in animations)
            if (data.FindAnimation(a) == null) Bad(table, row, column, "figure " + look.Figure + " has no animation " + a);
        // A part with an empty sprite name has nothing to load and is passed over.
        foreach (FigurePart p in data.Parts)
            if (p.Sprite.Length > 0 && !HasSprite(data.AtlasName, p.Sprite)) Bad(table, row, column, "figure " + look.Figure + " part " + p.Name + " sprite " + p.Sprite + " is missing");
        if (look.Skin != null && data.FindSkin(look.Skin) is FigureSkin skin)
        {
            // Skin sprites are asked for by part index. A null answer is skipped, so a skin need
            // not supply a sprite for every part.
            for (int i = 0; i < data.Parts.Count; i++)
                if (skin.GetSprite(i) is string s && !HasSprite(data.AtlasName, s)) Bad(table, row, column, "skin " + look.Skin + " sprite " + s + " is missing");
        }
        AnimatorController? ctrl = Resources.Load<AnimatorController>(look.Controller);
        if (ctrl == null) { Bad(table, row, column, "animator controller " + look.Controller + " does not load"); return; }
        // Controller and skeleton are separate assets joined only by clip names, so each state's
        // clip is looked up in the skeleton.
        foreach (AnimatorState s in ctrl.States)
            if (data.FindAnimation(s.Clip) == null) Bad(table, row, column, "controller " + look.Controller + " plays " + s.Clip + ", which figure " + look.Figure + " lacks");
        foreach (string p in ParametersOf(look.Controller))
            if (ctrl.IndexOfParameter(p) < 0) Bad(table, row, column, "controller " + look.Controller + " has no parameter " + p);
    }

    // What the game sets on each controller: the player's speed, the creatures' hit and death, the chest's opening.
    private static string[] ParametersOf(string controller) => controller switch
    {
        BattleLooks.ENEMY_CONTROLLER => new[] { "Hit", "Dead" },
        BattleLooks.BOX_CONTROLLER => new[] { "open" },
        _ => new[] { "Speed" },
    };

    /// <summary>
    /// A null look is reported rather than thrown on, so callers can pass the result of a lookup
    /// straight in.
    /// </summary>
    private void Sprite(string table, object row, string column, SpriteLook? look, string name)
    {
        if (look == null) Bad(table, row, column, name + " has no look");
        else if (!HasSprite(look.Atlas, look.Sprite)) Bad(table, row, column, name + ": sprite " + look.Sprite + " is not in " + look.Atlas);
    }

    /// <summary>
    /// Particle shapes are looked up in the battle atlas, whichever atlas the main sprite comes
    /// from.
    /// </summary>
    private void Particles(string table, object row, string column, string name, IEnumerable<ParticleLook> particles)
    {
        foreach (ParticleLook p in particles)
            if (!HasSprite(LookAtlases.BATTLE, p.Sprite)) Bad(table, row, column, name + ": particle shape " + p.Sprite + " is missing");
    }

    /// <summary>
    /// Problems are filed under WeaponConfig even when the lookup test calls this; `row` is then
    /// the prefab name instead of a weapon id.
    /// </summary>
    private void Bullet(object row, string column, string prefab)
    {
        BulletLook? look = BattleLooks.Bullet(prefab);
        if (look == null) { Bad("WeaponConfig", row, column, prefab + " has no look"); return; }
        Sprite("WeaponConfig", row, column, look.Sprite, prefab);
        Particles("WeaponConfig", row, column, prefab, look.Particles);
    }

    private void Effect(string table, object row, string column, string name)
    {
        EffectLook? look = BattleLooks.Effect(name);
        if (look == null) { Bad(table, row, column, "effect " + name + " has no look"); return; }
        // The sprite is optional for an effect, as one may consist of particles alone.
        if (look.Sprite != null) Sprite(table, row, column, look.Sprite, name);
        Particles(table, row, column, name, look.Particles);
        // A life of zero or less would end the effect as it starts, so it counts as a fault even
        // when its art loads.
        if (look.Life <= 0f) Bad(table, row, column, "effect " + name + " shows nothing");
    }

    [Fact]
    public void Every_art_name_of_the_tables_and_of_the_game_loads()
    {
        // The loops below read the static dataList of each table, so the tables must be loaded
        // first; an empty list would let the test pass without checking anything.
        ShippedTables.Load<ConstType>(Host, TDPropConfigTable.metaData);
        FigureControllers.Register();

        foreach (TDRoleTraitsConfig t in TDRoleTraitsConfigTable.dataList)
        {
            // A row with a body is checked with its own head, or with "tou_1" if it names none. A
            // row with only a head is tried on every body, and a row with neither is skipped.
            if (t.body.Length > 0) Figure("RoleTraitsConfig", t.iD, "Body", BattleLooks.Disciple(t.body, t.head.Length > 0 ? t.head : "tou_1"), PLAYER_ANIMATIONS);
            else if (t.head.Length > 0)
                foreach (string body in FigureNames.BODIES) Figure("RoleTraitsConfig", t.iD, "Head", BattleLooks.Disciple(body, t.head), PLAYER_ANIMATIONS);
        }
        // Every body is paired with every head, since the table rows need not cover each
        // combination.
        foreach (string body in FigureNames.BODIES)
            foreach (string head in FigureNames.HEADS) Figure("figure", body, head, BattleLooks.Disciple(body, head), PLAYER_ANIMATIONS);

        foreach (TDEnemyConfig e in TDEnemyConfigTable.dataList)
        {
            Icon("EnemyConfig", e.iD, "Icon", e.icon);
            FigureLook? look = BattleLooks.Enemy(e.prefab);
            if (look == null) Bad("EnemyConfig", e.iD, "Prefab", e.prefab + " has no look");
            else Figure("EnemyConfig", e.iD, "Prefab", look, ENEMY_ANIMATIONS);
            // DeadGdEff and DeadEff are looked up even when empty, so an enemy without them is
            // reported; ExitEff below may be left empty.
            Effect("EnemyConfig", e.iD, "DeadGdEff", e.deadGdEff);
            Effect("EnemyConfig", e.iD, "DeadEff", e.deadEff);
            // The column holds a suffix: the name looked up is the normal effect's name with it
            // appended. An empty suffix repeats the check of the normal effect under this column.
            Effect("EnemyConfig", e.iD, "NotR18", e.deadGdEff + e.notR18);
            Effect("EnemyConfig", e.iD, "NotR18", e.deadEff + e.notR18);
            if (e.exitEff.Length > 0) Effect("EnemyConfig", e.iD, "ExitEff", e.exitEff);
        }

        foreach (TDWeaponConfig w in TDWeaponConfigTable.dataList)
        {
            Icon("WeaponConfig", w.iD, "Icon", w.icon);
            Bullet(w.iD, "Prefab", w.prefab);
            // The second and the following bullet are optional, while Prefab above is required of
            // every weapon.
            if (w.prefab2.Length > 0) Bullet(w.iD, "Prefab2", w.prefab2);
            if (w.prefabFollow.Length > 0) Bullet(w.iD, "PrefabFollow", w.prefabFollow);
        }
        foreach (TDPassiveConfig p in TDPassiveConfigTable.dataList) Icon("PassiveConfig", p.iD, "Icon", p.icon);
        foreach (TDPickupConfig p in TDPickupConfigTable.dataList)
        {
            Icon("PickupConfig", p.iD, "Icon", p.icon);
            Sprite("PickupConfig", p.iD, "Prefab", BattleLooks.Pickup(p.prefab), p.prefab);
        }
        foreach (TDLevelConfig l in TDLevelConfigTable.dataList)
        {
            Icon("LevelConfig", l.iD, "Icon", l.icon);
            // An unknown map gives a null look here, which Sprite reports as "has no look".
            Sprite("LevelConfig", l.iD, "MapPrefab", BattleLooks.Map(l.mapPrefab)?.Ground, l.mapPrefab);
            foreach (string prop in l.lstProps) Sprite("LevelConfig", l.iD, "PropPrefab", BattleLooks.Ornament(prop), prop);
        }
        foreach (TDPropConfig p in TDPropConfigTable.dataList) Icon("PropConfig", p.iD, "Icon", p.icon);

        // These names stand in code and not in a table, so they are filed under "fixed" with the
        // name itself as the row.
        foreach (SpriteLook gem in BattleLooks.ExpGems) Sprite("fixed", BattleLooks.EXP_PREFAB, "gem", gem, BattleLooks.EXP_PREFAB);
        Figure("fixed", BattleLooks.BOX_PREFAB, "figure", BattleLooks.Box, new[] { "idle", "open" });
        foreach (string fx in FIXED_EFFECTS) Effect("fixed", fx, "effect", fx);
        foreach (string s in PANEL_KIT)
            if (!HasSprite(LookAtlases.PANEL, s)) Bad("fixed", s, "panel kit", s + " is not in " + LookAtlases.PANEL);
        foreach (SpriteLook bar in new[] { BattleLooks.HpBarBack, BattleLooks.HpBarFill, BattleLooks.CollectBar }) Sprite("fixed", bar.Sprite, "bar", bar, bar.Sprite);

        // The joined list is the failure message, giving one line for each problem.
        Assert.True(m_Problems.Count == 0, string.Join("\n", m_Problems));
        // Catches a load that logs an error and still returns something, which the null checks
        // would miss.
        Assert.Empty(TextsOf(Engine.Logging.LogKind.Error));
    }

    /// <summary>
    /// Goes the other way, from the lookup's own name lists to the art, and so covers looks that no
    /// table row mentions.
    /// </summary>
    [Fact]
    public void Every_look_of_the_lookup_loads_its_art()
    {
        FigureControllers.Register();
        foreach (string p in BattleLooks.EnemyPrefabs) Figure("looks", p, "enemy", BattleLooks.Enemy(p)!, ENEMY_ANIMATIONS);
        foreach (string p in BattleLooks.BulletPrefabs) Bullet(p, "bullet", p);
        foreach (string p in BattleLooks.PickupPrefabs) Sprite("looks", p, "pick-up", BattleLooks.Pickup(p), p);
        foreach (string p in BattleLooks.OrnamentPrefabs) Sprite("looks", p, "ornament", BattleLooks.Ornament(p), p);
        foreach (string p in BattleLooks.MapPrefabs)
        {
            Sprite("looks", p, "map", BattleLooks.Map(p)!.Ground, p);
            // A ground piece holds whole tiles, or neighbouring pieces would show a seam.
            Vector2 tile = BattleLooks.Map(p)!.Ground.Load()?.Bounds ?? Vector2.Zero;
            // A ground that does not load counts as size zero and is reported here too, after the
            // line from Sprite.
            if (MathF.Abs(tile.X - MapLook.TILE_SIZE) > 1e-3f || MathF.Abs(tile.Y - MapLook.TILE_SIZE) > 1e-3f) Bad("looks", p, "map", "tile is " + tile + " units, not " + MapLook.TILE_SIZE);
        }
        foreach (string e in BattleLooks.EffectNames) Effect("looks", e, "effect", e);
        Assert.True(m_Problems.Count == 0, string.Join("\n", m_Problems));
    }

    /// <summary>
    /// Shows that the checks do report: each call holds one fault and must add exactly one line, in
    /// the order of the calls.
    /// </summary>
    [Fact]
    public void A_name_without_art_is_reported_with_its_table_row_and_column()
    {
        FigureControllers.Register();
        Icon("WeaponConfig", 100001, "Icon", "icon_w_nothing");
        // The skeleton check fails first and returns, so the equally unknown controller
        // "AcNothing" adds no second line.
        Figure("EnemyConfig", 5001, "Prefab", new FigureLook("pre_Enemy_Nothing", null, "AcNothing", 0.2f), ENEMY_ANIMATIONS);
        // The body loads and only the head is wrong, so the missing skin is the single problem.
        Figure("RoleTraitsConfig", 1000101, "Head", BattleLooks.Disciple("good_1", "tou_9"), PLAYER_ANIMATIONS);
        Effect("EnemyConfig", 5001, "DeadEff", "eff_Nothing");

        Assert.Equal(new[]
        {
            "WeaponConfig row 100001 column Icon: icon icon_w_nothing is not in Art/UI/icons",
            "EnemyConfig row 5001 column Prefab: figure pre_Enemy_Nothing_SkeletonData does not load",
            "RoleTraitsConfig row 1000101 column Head: figure good_1 has no skin tou_9",
            "EnemyConfig row 5001 column DeadEff: effect eff_Nothing has no look",
        }, m_Problems);
    }

    /// <summary>
    /// Plays a disciple and a creature with real frames, since a name that exists does not prove
    /// that the controller moves the figure.
    /// </summary>
    [Fact]
    public void Disciple_and_creature_figures_play_through_their_controllers_in_the_frame_loop()
    {
        FigureControllers.Register();
        var player = new Engine.Scenes.SceneObject("Player");
        Figure f = LookBuilder.AddFigure(player, BattleLooks.Disciple("good_3", "tou_5"));
        Animator a = player.GetComponent<Animator>()!;
        Host.RunFrames(3);
        Assert.Equal("idle", a.CurrentStateName);
        Assert.Equal("tou_5", f.Skeleton!.Skin!.Name);
        a.SetFloat("Speed", 1f);
        Host.RunFrames(3);
        Assert.Equal("walk", a.CurrentStateName);
        // The controller's state and the skeleton's own track must agree; checking only the state
        // would miss a figure that never changes its animation.
        Assert.Equal("walk", f.AnimationState!.GetCurrent(0)!.Animation.Name);

        var enemy = new Engine.Scenes.SceneObject("Enemy");
        LookBuilder.AddFigure(enemy, BattleLooks.Enemy("pre_Boss_JiuWei")!);
        Animator e = enemy.GetComponent<Animator>()!;
        // Creatures start in "walk", whereas the disciple above starts in "idle" until its speed
        // rises.
        Host.RunFrames(2);
        Assert.Equal("walk", e.CurrentStateName);
        e.SetTrigger("Hit");
        Host.RunFrames(2);
        Assert.Equal("hit", e.CurrentStateName);
        // Thirty frames let the hit animation finish; the trigger is not set again, so the
        // creature falls back to walking by itself.
        Host.RunFrames(30);
        Assert.Equal("walk", e.CurrentStateName);
        e.SetBool("Dead", true);
        Host.RunFrames(2);
        Assert.Equal("dead", e.CurrentStateName);
        Assert.Empty(TextsOf(Engine.Logging.LogKind.Error));
    }

    /// <summary>
    /// The count must be above zero soon after the start and back at zero once the life is over;
    /// the first check keeps an effect that never emits from passing the second.
    /// </summary>
    [Theory]
    [InlineData("eff_Bomb_All")]
    [InlineData("eff_Blood")]
    [InlineData("eff_Destruction")]
    [InlineData(BattleLooks.BOX_OPEN_EFFECT)]
    public void An_effect_built_from_its_look_shows_particles_and_is_over_by_its_life(string name)
    {
        EffectLook look = BattleLooks.Effect(name)!;
        var root = new Engine.Scenes.SceneObject(name);
        LookBuilder.BuildEffect(root, look);
        List<ParticleSystem> systems = root.GetComponentsInChildren<ParticleSystem>().ToList();
        // Each particle entry of the look must become exactly one particle system below the root.
        Assert.Equal(look.Particles.Length, systems.Count);
        Host.RunFrames(3);
        Assert.True(systems.Sum(s => s.ParticleCount) > 0);
        // The 0.1 s, on top of the three frames already run, leaves room for the last particles to
        // be removed.
        Host.RunSeconds(look.Life + 0.1f);
        Assert.Equal(0, systems.Sum(s => s.ParticleCount));
        Assert.Empty(TextsOf(Engine.Logging.LogKind.Error));
    }
}
