/*
 * Checks what pick-ups, gems, ornaments and a collectable do when the character or a bullet
 * reaches them. Most tests start with EnterQuietBattle, which turns the spawner off and routes the
 * floating labels into a recorder; the freeze test keeps the spawner on because it needs its
 * enemies. Drop and SpawnEnemy place pooled objects by hand, then the host runs for a while so
 * that hop, flight and effect can play out. The label sink, the audio backend and the time scale
 * are static, so they are put back when a test is done with them.
 */
using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>Each pick-up's effect once the pick-up radius has drawn it in, the gems' looks, ornaments and the collectable.</summary>
public sealed class PickupTests : BattleTestBase
{
    /// <summary>
    /// Stands in for the on-screen labels and writes each one down as text, so that a test can
    /// check the amount the player would be shown.
    /// </summary>
    private sealed class Labels : IDropLabelSink
    {
        public readonly List<string> lines = new();

        public void AllocateAddCoin(Transform target, System.Numerics.BigInteger coins) => lines.Add("coin " + coins);

        public void AllocateAddHp(Transform target, int hp) => lines.Add("hp " + hp);

        public IPropTips? AllocatePropTips(Transform target) => null;
    }

    private readonly Labels m_Labels = new();

    private void EnterQuietBattle()
    {
        EnterBattle(weapon: 100003);
        // The sink is static, so Dispose has to clear it or a later test would write into this
        // recorder.
        DropLabels.sink = m_Labels;
        // No stage enemies or ornaments meanwhile: the tests place what they need.
        Spawner().Enabled = false;
    }

    public override void Dispose()
    {
        DropLabels.sink = null;
        base.Dispose();
    }

    private Spawner Spawner() => Player.SceneObject.GetComponentInChildren<Spawner>()!;

    /// <summary>A pick-up of that template next to the character, inside its pick-up radius.</summary>
    private PickupPropBase Drop(string prefab, float value, float dx = 0.6f)
    {
        // Spawning under propRoot puts the object where the battle keeps its own drops. Init comes
        // after the spawn because a pooled object may be a reused one and needs its value set
        // anew.
        SceneObject o = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(prefab), Player.GetPos() + new Vector3(dx, 0f, 0f), Quaternion.Identity, Ctrl.propRoot)!;
        PickupPropBase p = o.GetComponent<PickupPropBase>()!;
        p.Init(value);
        return p;
    }

    [Fact]
    public void Pick_ups_sound_as_they_arrive_and_a_crowd_of_gems_arriving_together_does_not_restart_its_chime_for_each()
    {
        var speakers = new RecordingSpeakers();
        // Set before the battle starts and cleared in the finally block, so a failed check cannot
        // leave the recorder in place for other tests.
        Engine.Audio.AudioOutput.Backend = speakers;
        try
        {
            EnterQuietBattle();
            // The gems give nothing, so no level-up offer pauses the run.
            Data.UpdateData(PassiveType.Exp, -1f, 2);
            // Thirty gems between 0.5 and 0.79 from the character arrive almost together. One
            // chime for each would give 30 starts; at most 10 are accepted, and at least 1, so
            // that silence fails too.
            for (int i = 0; i < 30; i++) Drop(BattleLooks.EXP_PREFAB, 1f, 0.5f + 0.01f * i);
            Host.RunSeconds(1.5f);
            int chimes = speakers.Starts.Count(n => n == ExperienceProp.SOUND);
            Assert.InRange(chimes, 1, 10);
            Drop("pre_Pickup_Coin", 1f);
            Drop("pre_Pickup_Heal", 1f, -0.6f);
            Host.RunSeconds(1.5f);
            // Matched by the start of the name, so any clip that shares this beginning counts.
            Assert.Contains(speakers.Starts, n => n.StartsWith("audio_coinsget", StringComparison.Ordinal));
            Assert.Contains(PickupPropBase.PICKUP_SOUND, speakers.Starts);
        }
        finally
        {
            Engine.Audio.AudioOutput.Backend = null;
        }
    }

    [Fact]
    public void A_coin_hops_away_then_flies_in_and_pays_its_value_truncated()
    {
        EnterQuietBattle();
        int coins = Ctrl.coins;
        PickupPropBase coin = Drop("pre_Pickup_Coin", 2.9f);
        Vector3 start = coin.Transform.Position;
        Host.RunFrames(4);
        Assert.True(coin.isFlying);
        // The hop: away from the character first.
        Assert.True(coin.Transform.Position.X > start.X);
        Host.RunSeconds(1f);
        // 2.9 pays 2, where rounding would pay 3; the label must show the same whole number.
        Assert.Equal(coins + 2, Ctrl.coins);
        Assert.Contains("coin 2", m_Labels.lines);
        Assert.False(SpawnPools.IsSpawned(coin.SceneObject));
    }

    [Fact]
    public void Heals_raise_hp_up_to_the_max_and_the_big_one_glows_on_the_character()
    {
        EnterQuietBattle();
        Player.Hit(50f);
        Drop("pre_Pickup_Heal", 30f);
        Host.RunSeconds(1f);
        // From 100 hp the hit leaves 50 and the heal brings 80. The big heal then offers 100 with
        // only 20 missing, so hp must stop at the maximum.
        Assert.Equal(80f, Data.hp, 1);
        Assert.Contains("hp 30", m_Labels.lines);
        Drop("pre_Pickup_BigHeal", 100f);
        Host.RunSeconds(1f);
        Assert.Equal(Data.maxHp, Data.hp);
        Assert.Contains(Player.SceneObject.GetComponentsInChildren<ParticleCtrller>(), e => e.SceneObject.Name.StartsWith(RecoverProp.EFFECT));
    }

    [Fact]
    public void Freeze_all_pauses_the_spawner_and_freezes_its_enemies()
    {
        EnterBattle(weapon: 999999);
        // Keeps the character unhurt while enemies gather, so that death cannot end the battle
        // before the pick-up works.
        Data.invincibleTime = 1e6f;
        Host.RunSeconds(2f);
        Spawner spawner = Spawner();
        Assert.True(spawner.stageEnemyCount > 0);
        Drop("pre_Pickup_Freeze", 8f);
        Host.RunSeconds(1f);
        // The pause of 8 s runs down once the pick-up has arrived. An immediate arrival would
        // leave 7 after this second and a later one more, which the range allows for.
        Assert.InRange(spawner.pauseTime, 6.5f, 8f);
        foreach (List<Enemy> list in spawner.dicEnemies.Values)
            Assert.All(list, e => Assert.True(e.isFreeze));
    }

    [Fact]
    public void The_magnet_draws_in_every_gem_and_the_gems_give_their_experience()
    {
        EnterQuietBattle();
        Vector3 p = Player.GetPos();
        Ctrl.CreateExp(2f, p + new Vector3(8f, 0f, 0f));
        Ctrl.CreateExp(3f, p + new Vector3(-9f, 3f, 0f));
        Ctrl.CreateExp(10f, p + new Vector3(0f, -7f, 0f));
        // The look is chosen by the value: small, medium, large.
        var gems = new List<ExperienceProp>();
        // The gems are collected before the magnet acts, because they leave expRoot once they are
        // taken in.
        for (int i = 0; i < Ctrl.expRoot!.ChildCount; i++) gems.Add(Ctrl.expRoot.GetChild(i).SceneObject.GetComponent<ExperienceProp>()!);
        for (int i = 0; i < 3; i++) Assert.Same(gems[i].m_LstSprite[i], gems[i].m_Spriter!.Sprite);

        Drop("pre_Pickup_Magnet", 0f);
        // Each level-up offer pauses the game; the test plays on as if a card had been chosen.
        for (int i = 0; i < 240; i++)
        {
            Engine.Timing.Time.TimeScale = 1f;
            Host.RunFrames(1);
        }
        // Checked on the kept references: a gem back in its pool is no longer spawned, which shows
        // that it arrived.
        Assert.All(gems, g => Assert.False(SpawnPools.IsSpawned(g.SceneObject)));
        // 15 experience: level 0 needs 5, level 1 needs 5 more; the offers pause the game.
        Assert.True(Data.lv >= 1);
        Engine.Timing.Time.TimeScale = 1f;
    }

    [Fact]
    public void The_bomb_kills_the_enemies_in_view_and_spares_one_just_outside()
    {
        EnterQuietBattle();
        Camera cam = Camera.Main!;
        // Viewport point (1, 1) is the upper right corner of the view, so max.X is the right edge
        // in world units whatever the camera size.
        Vector3 max = cam.ViewportToWorldPoint(Vector3.One);
        Vector3 p = Player.GetPos();
        Enemy inView = SpawnEnemy(5001, p + new Vector3(1f, 1f, 0f));
        // At the character's height and 1.05 past the edge: close enough to be hit if the bomb
        // reached beyond the view.
        Enemy outside = SpawnEnemy(5001, new Vector3(max.X + 1.05f, p.Y, 0f));
        Drop("pre_Pickup_Bomb", 0f);
        Host.RunSeconds(1f);
        Assert.False(inView.isLive);
        Assert.True(outside.isLive);
    }

    private Enemy SpawnEnemy(int id, Vector3 at)
    {
        TDEnemyConfig row = TDEnemyConfigTable.GetData(id)!;
        SceneObject o = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(row.prefab), at, Quaternion.Identity, Ctrl.enemyRoot)!;
        Enemy e = o.GetComponent<Enemy>()!;
        e.Init(900000 + id, row, null);
        // Set after Init so that Init cannot overwrite it. The enemy has to stay where it was
        // placed, or it could walk into view before the bomb goes off.
        e.speed = 0f;
        return e;
    }

    [Fact]
    public void An_ornament_breaks_after_10_damage_into_a_pick_up_and_tells_the_spawner()
    {
        EnterQuietBattle();
        long crashed = -1;
        // The argument must be boxed as a long: unboxing an int with this cast would throw.
        OnEvent onCrash = (_, a) => crashed = (long)a[0];
        EventSystem.S.Register(EventID.OnCrashOrnament, onCrash);
        Vector3 at = Player.GetPos() + new Vector3(4f, 0f, 0f);
        Ornament ornament = SpawnPools.Spawn(EffectControl.S.GetEffPrefab("pre_Prop_Jar"), at, Quaternion.Identity)!.GetComponent<Ornament>()!;
        ornament.Init(77);

        // A bullet of 4 resting on it: a hit when it lands, one at the first continued contact, then every 0.5 s.
        var b = new SceneObject("Bullet") { Tag = BattleDefine.TAG_BULLET, Layer = BattleDefine.LAYER_BULLET };
        b.AddComponent<CircleCollider2D>().IsTrigger = true;
        Rigidbody2D body = b.AddComponent<Rigidbody2D>();
        // Kinematic, so that forces do not move it off the ornament between hits.
        body.BodyType = BodyType.Kinematic;
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.damage = 4f;
        bullet.per = -1;
        bullet.duration = -1f;
        b.Transform.Position = at;
        Host.RunFrames(3);
        // Two hits of 4 have landed by now: 10 - 8 = 2.
        Assert.Equal(2f, ornament.health);
        int props = Ctrl.propRoot!.ChildCount;
        // Just over the 0.5 s interval, enough for the third hit, which takes the remaining 2 and
        // breaks the ornament.
        Host.RunSeconds(0.55f);
        Assert.Equal(77, crashed);
        Assert.False(SpawnPools.IsSpawned(ornament.SceneObject));
        Assert.Equal(props + 1, Ctrl.propRoot.ChildCount);
        EventSystem.S.UnRegister(EventID.OnCrashOrnament, onCrash);
    }

    [Fact]
    public void Standing_on_a_collectable_fills_its_bar_stepping_off_resets_it_and_a_full_bar_removes_it()
    {
        EnterQuietBattle();
        var o = new SceneObject("Collect") { Layer = BattleDefine.LAYER_PROP };
        // Built while inactive, so that the component does not start before its bar, sprite and
        // time are set.
        o.SetActive(false);
        o.AddComponent<CircleCollider2D>().IsTrigger = true;
        var bar = new SceneObject("Bar", o.Transform);
        SpriteRenderer sr = bar.AddComponent<SpriteRenderer>();
        CollectPropBase c = o.AddComponent<CollectPropBase>();
        c.m_ObjSr = bar;
        c.m_SrCollect = sr;
        c.m_CollectTime = 1f;
        o.Transform.Position = Player.GetPos();
        o.SetActive(true);
        Host.RunSeconds(0.5f);
        Assert.True(bar.ActiveSelf);
        // Half of the 1 s collect time gives a bar about half full; the margin covers the frames
        // until contact is noticed.
        Assert.InRange(sr.Size.X, 0.4f, 0.6f);
        o.Transform.Position = Player.GetPos() + new Vector3(10f, 0f, 0f);
        Host.RunFrames(3);
        Assert.False(bar.ActiveSelf);
        // The progress is dropped and not just hidden, so the next stay has to last the full
        // second; 1.2 s covers it.
        Assert.Equal(0f, c.stayTime);
        o.Transform.Position = Player.GetPos();
        Host.RunSeconds(1.2f);
        // A collected object is destroyed, unlike the pick-ups above, which go back to a pool.
        Assert.False(o.IsAlive);
        Assert.Contains(Lines, l => l.text == CollectPropBase.COLLECTED && l.kind == Engine.Logging.LogKind.Info);
    }
}
