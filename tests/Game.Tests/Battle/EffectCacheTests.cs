/*
 * Checks the cache that turns effect names into parked templates, and the pooled effects played
 * from them, without entering a battle. The effect tests get it through Cache and may register
 * templates of their own, which must happen before the name is first asked for. GetEffPrefab gives
 * the template, PlayPosEffect spawns a pooled copy of it, and the copy's ParticleCtrller sends it
 * back to the pool when its planned life is over. The last test stands apart and checks the frame
 * counter.
 */
using System.Numerics;
using Drussel;
using Engine.Assets;
using Engine.Logging;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests.Battle;

public sealed class EffectCacheTests : GameTestBase
{
    /// <summary>
    /// Registers the battle's templates before setting up the shared cache, so that the names can
    /// be found from the first request on.
    /// </summary>
    private static EffectControl Cache()
    {
        BattleTemplates.Register();
        EffectControl c = EffectControl.S;
        c.InitEffectControl();
        return c;
    }

    [Fact]
    public void A_template_loads_once_parked_inactive_under_the_root_far_away()
    {
        EffectControl c = Cache();
        SceneObject root = c.effRoot!;
        Assert.Equal((EffectControl.ROOT_NAME, EffectControl.ROOT_POSITION), (root.Name, root.Transform.Position));
        SceneObject a = c.GetEffPrefab("eff_Bomb_All")!;
        Assert.Same(a, c.GetEffPrefab("eff_Bomb_All"));
        Assert.False(a.ActiveSelf);
        Assert.Same(root.Transform, a.Transform.Parent);
        Assert.Contains("InitEffectControl.", TextsOf(LogKind.Info));
    }

    /// <summary>
    /// A name must be bare: "Battle/eff_Bomb_All" is refused although eff_Bomb_All itself loads.
    /// </summary>
    [Theory]
    [InlineData("eff_Nowhere")]
    [InlineData("../../etc/passwd")]
    [InlineData("Battle/eff_Bomb_All")]
    [InlineData("")]
    public void A_missing_or_unsafe_name_gives_null_is_logged_once_and_spawns_nothing(string name)
    {
        EffectControl c = Cache();
        Assert.Null(c.GetEffPrefab(name));
        Assert.Null(c.GetEffPrefab(name));
        Assert.Null(c.PlayPosEffect(name, Vector3.Zero, true));
        // Three requests may leave one line only, so the cache has to remember a failed name. A
        // name of length zero leaves none.
        int lines = TextsOf(LogKind.Error).Count(t => t == name + " not found");
        Assert.Equal(name.Length == 0 ? 0 : 1, lines);
        Assert.Equal(0, SpawnPools.SpawnedCount);
    }

    [Fact]
    public void A_broken_template_is_caught_and_logged_never_thrown()
    {
        // The template is registered, so the name is found and the failure comes from building it.
        // The cache must turn that exception into null and the same line as for a missing name.
        Resources.RegisterTemplate(BattleRes.TEMPLATE_FOLDER + "eff_Broken", _ => throw new InvalidOperationException("bad art"));
        EffectControl c = Cache();
        Assert.Null(c.GetEffPrefab("eff_Broken"));
        Assert.Contains("eff_Broken not found", TextsOf(LogKind.Error));
    }

    [Fact]
    public void The_planned_life_takes_the_maxima_apart_and_a_played_out_effect_returns_to_its_pool()
    {
        EffectControl c = Cache();
        Resources.RegisterTemplate(BattleRes.TEMPLATE_FOLDER + "eff_Test", root =>
        {
            var a = new SceneObject("a", root.Transform).AddComponent<ParticleSystem>();
            a.StartDelay = 0.5f; a.StartLifetime = 0.2f; a.Duration = 0.3f; a.Looping = true;
            var b = new SceneObject("b", root.Transform).AddComponent<ParticleSystem>();
            b.StartLifetime = 1f; b.Duration = 2f; b.Looping = false;
            root.AddComponent<ParticleCtrller>();
        });
        ParticleCtrller p = c.PlayPosEffect("eff_Test", new Vector3(1f, 2f, 0f), true)!;
        // The longest delay and the longest duration are taken from different systems: 0.5 from a
        // plus 2 from b gives 2.5.
        Assert.Equal(2.5f, p.maxTime, 3);
        Assert.True(SpawnPools.IsSpawned(p.SceneObject));
        // Just short of the planned 2.5 seconds, so the effect must still be out.
        Host.RunSeconds(2.4f);
        Assert.True(SpawnPools.IsSpawned(p.SceneObject));
        // Winding down waits for the last particles, at most 5 s past the plan.
        Host.RunSeconds(5.7f);
        Assert.False(SpawnPools.IsSpawned(p.SceneObject));

        // Reused: it loops again.
        ParticleCtrller again = c.PlayPosEffect("eff_Test", Vector3.Zero, true)!;
        Assert.Same(p, again);
        // Child 0 is a, the one system that loops. Winding down must have stopped its looping, so
        // a reused effect has to get it back.
        Assert.True(again.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!.Looping);
    }

    [Fact]
    public void Preloading_makes_one_pooled_object_and_the_capacity_once_and_a_cached_name_is_left_alone()
    {
        EffectControl c = Cache();
        c.PreLoadWithPool("eff_Bomb_All", 3);
        SceneObject template = c.GetEffPrefab("eff_Bomb_All")!;
        SpawnPool pool = SpawnPools.GetPool(template)!;
        // None out, one stored, and room for three: preloading makes a single object, however
        // large the capacity.
        Assert.Equal((0, 1, 3), (pool.SpawnedCount, pool.StoredCount, pool.Capacity));
        // Noted so that the two calls below can be shown to make nothing; their capacities of 5
        // and 7 are ignored, because the name is already cached.
        long made = SpawnPools.MadeCount;
        c.PreLoadWithPool("eff_Bomb_All", 5);
        c.GenEffWithPool("eff_Bomb_All", 7);
        Assert.Equal((1, 3, made), (pool.StoredCount, pool.Capacity, SpawnPools.MadeCount));
    }

    [Fact]
    public void A_sprite_effect_lives_its_clip_and_one_with_nothing_returns_on_its_first_frame()
    {
        EffectControl c = Cache();
        ParticleCtrller mark = c.PlayPosEffect("eff_Blood_Ground", Vector3.Zero, true)!;
        // With no particle system to measure, the length of the clip sets the life, here 3
        // seconds.
        Assert.Equal(3f, mark.maxTime, 3);
        // Neither particles nor a clip means a life of nothing, so the effect must go back on its
        // first frame instead of staying out.
        Resources.RegisterTemplate(BattleRes.TEMPLATE_FOLDER + "eff_Empty", root => root.AddComponent<ParticleCtrller>());
        ParticleCtrller empty = c.PlayPosEffect("eff_Empty", Vector3.Zero, true)!;
        Host.RunFrames(1);
        Assert.False(SpawnPools.IsSpawned(empty.SceneObject));
        Host.RunSeconds(3.1f);
        Assert.False(SpawnPools.IsSpawned(mark.SceneObject));
    }

    [Fact]
    public void Every_battle_look_becomes_a_template_the_cache_finds()
    {
        EffectControl c = Cache();
        // Walks the lists the battle draws its names from, so a look added there without a working
        // template fails here.
        foreach (string name in BattleLooks.EffectNames.Concat(BattleLooks.PickupPrefabs).Append(BattleLooks.EXP_PREFAB))
            Assert.NotNull(c.GetEffPrefab(name));
        Assert.Empty(TextsOf(LogKind.Error));
    }

    [Fact]
    public void The_fps_meter_counts_frames_over_real_time()
    {
        var obj = new SceneObject("fps");
        ShowFps f = obj.AddComponent<ShowFps>();
        Host.RunSeconds(1.1f);
        // Compared as whole frames, since the measured rate may be a fraction off the host's 60
        // per second.
        Assert.Equal(60f, f.fps, 0);
        Assert.Equal((36, Engine.Rendering.Color.White), (f.style!.FontSize, f.style.TextColor));
        Assert.Equal((0, 0, 1), (f.m_HighQuaRate, f.m_LowQuaRate, f.m_QuaTag));
    }
}
