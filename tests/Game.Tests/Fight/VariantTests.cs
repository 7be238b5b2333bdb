/*
 * Covers the bullet behaviours that come with the different prefabs: flashes, aimed shots,
 * rebounds, fields, thrown bombs and weaving petals, along with the enemy's hit flash and the
 * fading ground mark. The weapon tests enter the battle, give a row naming a prefab and then look
 * up the live bullets in the scene to read their state. With a cd of -1 a single bullet is already
 * out when Give returns, so FirstLive can follow at once; volleys need a few frames. Where aim
 * matters, the enemy is placed and a few frames are run before Give, because the bullet picks its
 * direction or place as it starts.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests.Fight;

public sealed class VariantTests : FightTestBase
{
    /// <summary>
    /// Row cells are text; under a culture with a decimal comma, 0.5 would otherwise be written as
    /// 0,5.
    /// </summary>
    private static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Spawned objects carry their prefab's name, and the active check leaves out those waiting in
    /// a pool. First throws when there is no match, which fails the test at that point.
    /// </summary>
    private static T FirstLive<T>(string prefab) where T : Bullet =>
        SceneObject.FindAllOfType<T>().First(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Name == prefab);

    [Fact]
    public void A_flash_opens_its_window_once_on_the_enemy_it_jumped_to()
    {
        EnterBattle();
        Enemy e = Spawn(5008, Player.GetPos() + new Vector3(3f, 0f, 0f));
        // Lets the new enemy become known to the battle before the flash looks for a target.
        Host.RunFrames(2);
        Give(Row(prefab: "pre_Bullet_TianLei", type: 2, cd: "-1", speed: "0", duration: "1", damage: "1"));
        BulletFlash flash = FirstLive<BulletFlash>("pre_Bullet_TianLei");
        // Checked before any frame has run: the jump is part of the start, not a movement (speed
        // is 0).
        Assert.True(Vector3.Distance(flash.Transform.Position, e.Transform.Position) < 0.5f);
        Host.RunFrames(8);
        float hits = 190f - e.health;
        // Without a hit delay each step of contact is a hit, so 1 to 3 hits mean the window was
        // open for 1 to 3 physics steps of the six or so that ran.
        Assert.InRange(hits, 1f, 3f);
        Assert.False(flash.coll!.Enabled);
        // The flash is still alive here, so unchanged health shows that the window does not open
        // again.
        Host.RunSeconds(0.5f);
        Assert.Equal(190f - hits, e.health);
        // About 1.23 s in total, past the duration of 1 s.
        Host.RunSeconds(0.6f);
        Assert.Equal(0, Live("pre_Bullet_TianLei"));
    }

    [Fact]
    public void A_forward_flash_without_a_close_enemy_sits_just_ahead_and_follows_the_player()
    {
        EnterBattle();
        Give(Row(prefab: "pre_Bullet_TieShan", type: 4, cd: "-1", speed: "0.1", duration: "1"));
        BulletFlashForward f = FirstLive<BulletFlashForward>("pre_Bullet_TieShan");
        // Following the player comes from being its child, which is why the place is checked in
        // local coordinates.
        Assert.Same(Player.Transform, f.Transform.Parent);
        Vector3 local = f.Transform.LocalPosition;
        Assert.InRange(local.X, 0f, 0.3f);
        Assert.Equal(0.5f, local.Y, 3);

        // A close enemy turns it toward itself.
        Enemy e = Spawn(5008, Player.GetPos() + new Vector3(0.5f, 1.5f, 0f));
        Host.RunFrames(2);
        Give(Row(id: 900002, prefab: "pre_Bullet_TieShan", type: 4, cd: "-1", speed: "0.1", duration: "1"));
        // The first flash lasts 1 s and is still live, so the newer one is taken from the end of
        // the list; FirstLive could return the old one.
        BulletFlashForward g = SceneObject.FindAllOfType<BulletFlashForward>().Last(b => b.SceneObject.ActiveInHierarchy);
        Vector3 right = g.Transform.Right;
        Vector3 to = Vector3.Normalize(e.Transform.Position - g.Transform.Position);
        // 0.98 is the cosine of about 11 degrees, which leaves room for the 5 degrees of scatter.
        Assert.True(Vector3.Dot(right, to) > 0.98f, right + " " + to); // its x axis points at the enemy, give or take 5 degrees
        Assert.Same(Player.Transform, g.Transform.Parent);
    }

    [Fact]
    public void Up_flashes_pair_off_on_both_sides_and_stack_in_rows_below_and_above()
    {
        EnterBattle();
        Give(Row(prefab: "pre_Bullet_JiuXiao", type: 2, amount: "6", cd: "-1", speed: "1", duration: "2", area: "1"));
        // Time for all six to come out; the index then gives their order.
        Host.RunFrames(8);
        List<BulletFlashUp> all = SceneObject.FindAllOfType<BulletFlashUp>().Where(b => b.SceneObject.ActiveInHierarchy).OrderBy(b => b.index).ToList();
        Assert.Equal(6, all.Count);
        float line = Player.GetPos().Y + 0.5f;
        float px = Player.GetPos().X;
        // A negative product means that the two lie on opposite sides of the player.
        Assert.True((all[0].Transform.Position.X - px) * (all[1].Transform.Position.X - px) < 0f);
        Assert.Equal(line, all[0].Transform.Position.Y, 3);
        // The partner is mirrored by a negative x scale.
        Assert.Equal(-all[0].Transform.LocalScale.X, all[1].Transform.LocalScale.X, 3);
        // Indices 0 and 1 share the player's line; of the later ones, even indices go below it and
        // odd ones above.
        Assert.True(all[2].Transform.Position.Y < line && all[4].Transform.Position.Y < line);
        Assert.True(all[3].Transform.Position.Y > line && all[5].Transform.Position.Y > line);
    }

    [Fact]
    public void A_straight_shot_flies_at_the_nearest_enemy()
    {
        EnterBattle();
        Enemy near = Spawn(5008, Player.GetPos() + new Vector3(4f, 0f, 0f));
        // Farther away on the opposite side, so a shot at the wrong enemy would move left and
        // fail.
        Spawn(5008, Player.GetPos() + new Vector3(-5.5f, 0f, 0f));
        Host.RunFrames(2);
        Give(Row(prefab: "pre_Bullet_FeiJian", type: 2, cd: "-1", speed: "2", duration: "3", pierce: "1"));
        BulletFollow b = FirstLive<BulletFollow>("pre_Bullet_FeiJian");
        Vector3 start = b.Transform.Position;
        Host.RunFrames(6);
        Vector3 moved = b.Transform.Position - start;
        // More than 0.8 units in 0.1 s, with a rise of less than 0.4 of the run, about 22 degrees
        // at most.
        Assert.True(moved.X > 0.8f && MathF.Abs(moved.Y) < 0.4f * moved.X, moved.ToString());
        // Either the shot has already hit, or it is still short of the enemy; passing it without a
        // hit would fail.
        Assert.True(near.health < 190f || b.Transform.Position.X < near.Transform.Position.X);
    }

    [Fact]
    public void A_rebound_bullet_bounces_off_each_edge_once_and_a_bomb_one_drops_a_bomb_at_every_bounce()
    {
        EnterBattle();
        Give(Row(prefab: "pre_Bullet_SanMei", prefab2: "pre_Bullet_PiLiDan_Bomb", type: 2, cd: "-1", speed: "1", duration: "-1", hitDelay: "5"));
        BulletReboundBomb r = FirstLive<BulletReboundBomb>("pre_Bullet_SanMei");
        Camera cam = Camera.Main!;
        float right = cam.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X;
        float top = cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)).Y;
        // Put just past the edge by hand, so the bounce comes at once without waiting for the
        // flight.
        r.Transform.Position = new Vector3(right + 0.05f, Player.GetPos().Y, 0f);
        // The bullet flies along its up axis, and a turn of 270 degrees takes up (0, 1) to (1, 0).
        r.Transform.LocalRotation = Angles.FromZ(270f); // flying right
        Host.RunFrames(2);
        // reboundType holds the last edge bounced off: 0 left, 1 right, 2 top.
        Assert.Equal(1, r.reboundType);
        Assert.True(r.Transform.Up.X < -0.99f);
        Assert.Equal(1, Live("pre_Bullet_PiLiDan_Bomb"));
        Host.RunFrames(3);
        Assert.Equal(1, Live("pre_Bullet_PiLiDan_Bomb")); // still past the edge: no second bounce there

        // A corner: the left edge comes first, the top at a later step.
        float left = cam.ViewportToWorldPoint(Vector3.Zero).X;
        r.Transform.Position = new Vector3(left - 0.05f, top + 0.05f, 0f);
        // Up becomes about (-0.71, 0.71). The left edge flips x to give (+, +), then the top flips
        // y to give (+, -).
        r.Transform.LocalRotation = Angles.FromZ(45f); // up and left
        Host.RunFrames(1);
        Assert.Equal(0, r.reboundType);
        Assert.True(r.Transform.Up.X > 0f && r.Transform.Up.Y > 0f);
        Host.RunFrames(1);
        Assert.Equal(2, r.reboundType);
        Assert.True(r.Transform.Up.X > 0f && r.Transform.Up.Y < 0f);
        // One bomb from the right edge, one from the left and one from the top.
        Assert.Equal(3, Live("pre_Bullet_PiLiDan_Bomb"));
    }

    [Theory]
    [InlineData("pre_Bullet_HuoFu")]
    [InlineData("pre_Bullet_HuiXuanFu")]
    [InlineData("pre_Bullet_SanMei")]
    public void A_rebound_bullet_fades_for_one_and_a_half_seconds_after_its_lifetime_with_its_art_off(string prefab)
    {
        EnterBattle();
        Give(Row(prefab: prefab, type: 2, cd: "-1", speed: "0", duration: "1"));
        BulletRebound r = FirstLive<BulletRebound>(prefab);
        SpriteRenderer art = r.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        // The bullet must hold the very renderer that is drawn, or switching off its own would
        // leave the art visible.
        Assert.Same(art, r.spriter);
        Assert.True(art.Enabled);
        Host.RunSeconds(1.05f);
        Assert.False(r.coll!.Enabled);
        Assert.False(art.Enabled);
        Assert.Equal(0f, r.speed);
        // Still out of the pool, although it can no longer hit or be seen.
        Assert.Equal(1, Live(prefab));
        // 2.45 s in total, just before the end at 1 + 1.5 s; the last run goes to 2.6 s.
        Host.RunSeconds(1.4f);
        Assert.Equal(1, Live(prefab));
        Host.RunSeconds(0.15f);
        Assert.Equal(0, Live(prefab));
    }

    /// <summary>
    /// The last value is the time allowed after the lifetime, a little above the real wind-down.
    /// Endless rows pass 0 and get 5 extra seconds instead.
    /// </summary>
    [Theory]
    [InlineData("pre_Bullet_JinShen", 0.5f, 0.3f)]        // shrinks away in 0.2 s
    [InlineData("pre_Bullet_PiLiDan_Bomb", 0.5f, 1.1f)]   // its effect plays out for 1 s
    [InlineData("pre_Bullet_DuWu", 0.5f, 1.1f)]
    [InlineData("pre_Bullet_JinShen", -1f, 0f)]
    [InlineData("pre_Bullet_DuWu", -1f, 0f)]
    public void Fields_wind_down_after_their_lifetime_and_endless_ones_stay(string prefab, float duration, float windDown)
    {
        EnterBattle();
        Give(Row(prefab: prefab, type: 2, cd: "-1", speed: "0", duration: F(duration)));
        Bullet b = FirstLive<Bullet>(prefab);
        Host.RunSeconds(0.45f);
        Assert.True(b.coll!.Enabled);
        Host.RunSeconds(0.1f);
        // At 0.55 s a field of 0.5 s has stopped hitting though it is still winding down; an
        // endless one keeps its collider on.
        Assert.Equal(duration < 0f, b.coll.Enabled);
        Host.RunSeconds(windDown + 0.1f + (duration < 0f ? 5f : 0f));
        Assert.Equal(duration < 0f ? 1 : 0, Live(prefab));
    }

    [Fact]
    public void A_creeping_field_follows_the_player_at_its_speed()
    {
        EnterBattle();
        Give(Row(prefab: "pre_Bullet_DuWu", type: 2, cd: "-1", speed: "1", duration: "-1"));
        Bullet b = FirstLive<Bullet>("pre_Bullet_DuWu");
        // Moved after its start, so the distance to close is known: 3 units less 1 s at speed 1
        // leaves 2.
        b.Transform.Position = Player.GetPos() + new Vector3(3f, 0f, 0f);
        Host.RunSeconds(1f);
        Assert.Equal(2f, b.Transform.Position.X - Player.GetPos().X, 1);
    }

    [Fact]
    public void A_thrown_volley_of_four_lands_on_a_ring_and_turns_into_the_second_bullets()
    {
        EnterBattle();
        Give(Row(prefab: "pre_Bullet_PiLiDan", prefab2: "pre_Bullet_PiLiDan_Bomb", type: 2, amount: "4", cd: "-1", area: "3", duration: "2"));
        // All four are thrown by now, but none has landed, so the bomb count below is still 0.
        Host.RunFrames(5);
        List<BulletThrowNoDmg> thrown = SceneObject.FindAllOfType<BulletThrowNoDmg>().Where(b => b.SceneObject.ActiveInHierarchy).OrderBy(b => b.index).ToList();
        Assert.Equal(4, thrown.Count);
        Vector3 s = Player.GetPos() + new Vector3(0f, 0.5f, 0f);
        float first = -1f;
        for (int i = 0; i < 4; i++)
        {
            Vector3 d = thrown[i].target - s;
            // The ring's radius is the row's area, 3, around a point 0.5 above the player's
            // position.
            Assert.Equal(3f, d.Length(), 2);
            // Removes each bomb's quarter turn: a third bomb (i = 2) at 200 degrees leaves 20.
            // What remains has to lie in the first half of its quarter.
            float deg = Angles.Normalize(MathF.Atan2(d.Y, d.X) * Angles.Rad2Deg - i * 90f);
            Assert.InRange(deg, 0f, 44.5f);
            if (i == 0) first = deg;
        }
        Assert.True(first >= 0f);
        Assert.Equal(0, Live("pre_Bullet_PiLiDan_Bomb"));
        Host.RunSeconds(1.2f);
        Assert.Equal(0, Live("pre_Bullet_PiLiDan"));
        List<Bullet> bombs = SceneObject.FindAllOfType<BulletStaticEff>().Where(b => b.SceneObject.ActiveInHierarchy).Cast<Bullet>().ToList();
        Assert.Equal(4, bombs.Count);
        // The thrown bullets are back in their pool by now, so this relies on them keeping their
        // last target. Moving or reusing them before this line would break the comparison.
        Assert.All(bombs, b => Assert.Contains(thrown, t => Vector3.Distance(t.target, b.Transform.Position) < 0.05f));
        // The second bullet takes its scale from the same area of 3.
        Assert.All(bombs, b => Assert.Equal(3f, b.Transform.LocalScale.X, 3));
    }

    [Theory]
    [InlineData("pre_Bullet_JinZhong", true)]
    [InlineData("pre_Bullet_JianZhen", false)]
    public void A_fake_hit_bullet_flashes_the_enemy_at_every_touch_while_damage_waits_its_delay(string prefab, bool flashesAgain)
    {
        EnterBattle();
        Enemy e = Spawn(5008, Player.GetPos() + new Vector3(0.6f, 0.5f, 0f));
        Give(Row(prefab: prefab, type: 1, area: "12", cd: "-1", hitDelay: "1", damage: "1"));
        Host.RunFrames(3);
        Assert.Equal(189f, e.health);
        Assert.True(e.isFlashing);
        // 0.45 s after the start the 1 s damage delay still holds, but a flash lasts only about
        // 0.13 s, so one seen now must come from a later touch.
        Host.RunSeconds(0.4f);
        Assert.Equal(189f, e.health);
        // Either sign counts, since the flash may be caught at any point of its fade.
        Assert.Equal(flashesAgain, e.isFlashing || e.fillPhase > 0f);
    }

    [Fact]
    public void The_white_flash_of_a_killing_hit_fades_out_before_the_death_tint_fills_in()
    {
        EnterBattle();
        Enemy e = Spawn(5008, Player.GetPos() + new Vector3(0.6f, 0.5f, 0f));
        Give(Row(prefab: "pre_Bullet_JianZhen", type: 1, area: "12", cd: "-1", hitDelay: "1", damage: "1000"));
        Assert.True(Host.RunUntil(() => !e.isLive, 30));
        // Read in the frame of the death, when the white flash is at its strongest.
        Assert.Equal(0.8f, e.fillPhase, 3);
        // The flash steps down from 0.7 to 0 in 0.13 s; the death tint starts only at 0.2 s.
        Host.RunSeconds(0.15f);
        Assert.Equal(0f, e.fillPhase, 3);
        Host.RunSeconds(0.2f);
        Assert.True(e.fillPhase > 0f);
    }

    [Fact]
    public void Petals_weave_sideways_and_their_hit_area_weaves_with_their_art()
    {
        EnterBattle();
        Spawn(5008, Player.GetPos() + new Vector3(5f, 0f, 0f));
        Give(Row(prefab: "pre_Bullet_BaoYu", type: 2, cd: "-1", speed: "0.2", duration: "5"));
        BulletFollow b = FirstLive<BulletFollow>("pre_Bullet_BaoYu");
        ToolsForBulletCurveMove weave = b.SceneObject.GetComponentInChildren<ToolsForBulletCurveMove>()!;
        // The collider sits on the bullet itself and the art on a child, so the weave has to move
        // both.
        CircleCollider2D coll = b.SceneObject.GetComponent<CircleCollider2D>()!;
        float widest = 0f;
        for (int i = 0; i < 30; i++)
        {
            Host.RunFrame();
            // Compared after every frame: if the offset lagged, the petal would hit where it is
            // not drawn.
            Assert.Equal(weave.Transform.LocalPosition.X, coll.Offset.X, 4);
            widest = MathF.Max(widest, MathF.Abs(coll.Offset.X));
        }
        // A mean width of 0.08, drawn between 0.8 and 1.2 times it.
        Assert.InRange(widest, 0.03f, 0.0961f);
    }

    [Fact]
    public void A_ground_mark_goes_back_to_its_pool_by_its_fade_time()
    {
        EnterBattle();
        SceneObject mark = SpawnPools.Spawn(EffectControl.S.GetEffPrefab("eff_Blood_Ground"), Player.GetPos(), Quaternion.Identity)!;
        // The time comes from the effect's look rather than from a value fixed on the prefab.
        Assert.Equal(BattleLooks.Effect("eff_Blood_Ground")!.SpriteLife, mark.GetComponent<AutoDespawn>()!.time);
        Assert.Null(mark.GetComponent<ParticleCtrller>());
        // Has to outlast that time; a longer SpriteLife would need a longer run here.
        Host.RunSeconds(3.1f);
        Assert.False(SpawnPools.IsSpawned(mark));
    }
}
