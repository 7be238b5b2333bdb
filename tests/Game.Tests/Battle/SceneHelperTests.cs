/*
 * Tests the small helper components in a real battle that has been made quiet. EnterQuiet starts
 * the battle, stops the spawner and protects the character, so that objects placed by the tests
 * are what moves. The Reposition tests first let a piece overlap the character's area for some
 * frames and then carry it out, because leaving the area is what triggers the jump. The remaining
 * tests cover timed despawning, scale and rotation under a parent, and the sideways weave of a
 * bullet.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>The helpers the battle's templates carry: the endless ground, enemies moved ahead, auto-despawn, scale and rotation keepers, the bullet weave.</summary>
public sealed class SceneHelperTests : BattleTestBase
{
    private Spawner Spawner => Player.SceneObject.GetComponentInChildren<Spawner>()!;

    private void EnterQuiet()
    {
        // The weapon id has no row, so the character holds nothing that could kill the test's
        // enemies.
        EnterBattle(weapon: 999999);
        Spawner.Enabled = false;
        // Long enough to outlast the test, so contact with enemies cannot end the battle.
        Data.invincibleTime = 1e6f;
    }

    /// <summary>An object with a trigger inside the character's area, carrying <see cref="Reposition"/>.</summary>
    private Reposition Piece(string tag, Vector3 at, out Collider2D coll)
    {
        var o = new SceneObject("Piece") { Tag = tag, Layer = tag == BattleDefine.TAG_GROUND ? BattleDefine.LAYER_GROUND : BattleDefine.LAYER_ENEMY };
        // Built while inactive, so the collider, tag and position are complete before Reposition
        // first runs.
        o.SetActive(false);
        o.Transform.Position = at;
        var box = o.AddComponent<CircleCollider2D>();
        box.IsTrigger = true;
        box.Radius = 0.3f;
        coll = box;
        Reposition r = o.AddComponent<Reposition>();
        o.SetActive(true);
        return r;
    }

    [Fact]
    public void A_ground_piece_left_behind_jumps_two_steps_ahead_the_way_the_character_moves_and_one_20_away_stays()
    {
        EnterQuiet();
        // The three pieces start on the character itself, so they are inside its area and can
        // later leave it.
        Reposition left = Piece(BattleDefine.TAG_GROUND, Player.GetPos(), out _);
        Reposition ahead = Piece(BattleDefine.TAG_GROUND, Player.GetPos(), out _);
        Reposition exact = Piece(BattleDefine.TAG_GROUND, Player.GetPos(), out _);
        Host.RunFrames(2);
        // Left 25 behind a character moving left: 40 to the left, ahead of it.
        Host.HoldKey(Key.A);
        Host.RunFrames(2);
        // The position is taken before the last frames run. The character walks on meanwhile, but
        // the piece shifts from its own place, so the expected value does not depend on that walk.
        Vector3 p = Player.GetPos();
        left.Transform.Position = p + new Vector3(25f, 0f, 0f);
        Host.RunFrames(2);
        Host.ReleaseKey(Key.A);
        // With a step of 40 the piece goes from 25 right of the character to 15 left of it.
        Assert.Equal(p.X + 25f - Reposition.GROUND_STEP, left.Transform.Position.X, 3);

        // Standing still (no input): a piece that must move jumps +40; one exactly 20 away does not move.
        Host.RunFrames(2);
        p = Player.GetPos();
        ahead.Transform.Position = p + new Vector3(-25f, 0f, 0f);
        // Exactly 20 away is the boundary case, and the piece must keep its place; the other one
        // ends at -25 + 40 = 15.
        exact.Transform.Position = p + new Vector3(0f, -20f, 0f);
        Host.RunFrames(2);
        Assert.Equal(p.X - 25f + Reposition.GROUND_STEP, ahead.Transform.Position.X, 3);
        Assert.Equal(p + new Vector3(0f, -20f, 0f), exact.Transform.Position);
    }

    /// <summary>
    /// The level's four ground pieces under a walk that leaves pieces behind on the other axis than the one it
    /// walks along: left first, then straight down and straight right. The ground must stay under the camera's whole view.
    /// </summary>
    [Fact]
    public void The_ground_stays_under_the_view_when_pieces_are_left_behind_across_the_walk()
    {
        EnterQuiet();
        // Takes the level's own pieces, found by tag, because enemies can carry Reposition too.
        List<Transform> pieces = SceneObject.FindAllOfType<Reposition>().Where(r => r.SceneObject.Tag == BattleDefine.TAG_GROUND)
            .Select(r => r.Transform).ToList();
        Assert.Equal(4, pieces.Count);
        // Longer frames keep the 34 seconds of walking down to about 680 frames.
        Host.FrameDelta = 0.05f;
        foreach ((Key key, float seconds) in new[] { (Key.A, 4f), (Key.S, 12f), (Key.D, 12f), (Key.W, 6f) })
        {
            Host.HoldKey(key);
            for (float t = 0f; t < seconds; t += Host.FrameDelta)
            {
                Host.RunFrame();
                Engine.Rendering.Rect view = CameraFit.ScreenRect(Engine.Rendering.Camera.Main);
                // Checks the four corners of the view after every frame, so a gap that closes
                // again a moment later still fails.
                foreach (Vector2 at in new[] { new Vector2(view.X, view.Y), new Vector2(view.X + view.Width, view.Y),
                    new Vector2(view.X, view.Y + view.Height), new Vector2(view.X + view.Width, view.Y + view.Height) })
                {
                    // A piece's position is its centre, so it covers a corner when both axis
                    // distances are at most half its size.
                    bool covered = pieces.Any(g => MathF.Abs(g.Position.X - at.X) <= MapLook.PIECE_SIZE / 2f && MathF.Abs(g.Position.Y - at.Y) <= MapLook.PIECE_SIZE / 2f);
                    Assert.True(covered, $"no ground at {at} after {key} for {t:F2} s; pieces at {string.Join(" ", pieces.Select(g => g.Position))}");
                }
            }
            Host.ReleaseKey(key);
        }
    }

    [Fact]
    public void An_enemy_left_behind_reappears_ahead_but_not_while_dying_and_a_runner_leaves_the_battle()
    {
        EnterQuiet();
        Reposition enemy = Piece(BattleDefine.TAG_ENEMY, Player.GetPos() + new Vector3(1f, 0f, 0f), out _);
        Reposition dying = Piece(BattleDefine.TAG_ENEMY, Player.GetPos() + new Vector3(-1f, 0f, 0f), out Collider2D dyingColl);
        Host.RunFrames(2);
        Host.HoldKey(Key.D);
        Host.RunFrames(2);
        // A disabled collider is how Reposition recognises a dying enemy, which must fade where it
        // fell instead of jumping ahead.
        dyingColl.Enabled = false;
        Vector3 q = Player.GetPos() + new Vector3(-30f, 0f, 0f);
        enemy.Transform.Position = q;
        dying.Transform.Position = q;
        Host.RunFrames(2);
        Host.ReleaseKey(Key.D);
        Vector3 moved = enemy.Transform.Position - q;
        // The enemy lands ahead along the walking direction with a random offset of up to 3 on
        // both axes; the 0.01 allows for rounding.
        Assert.InRange(moved.X, Reposition.ENEMY_AHEAD - 3.01f, Reposition.ENEMY_AHEAD + 3.01f);
        Assert.InRange(moved.Y, -3.01f, 3.01f);
        Assert.Equal(q, dying.Transform.Position);

        // A running event enemy that leaves the area goes back to the pool, uncounted.
        TDEnemyConfig row = TDEnemyConfigTable.GetData(5201)!;
        SceneObject o = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(row.prefab), Player.GetPos() + new Vector3(2f, 0f, 0f), Quaternion.Identity, Ctrl.enemyRoot)!;
        // The pooled prefab may or may not carry Reposition, and a second one would react to the
        // same exit twice.
        if (o.GetComponent<Reposition>() == null) o.AddComponent<Reposition>();
        EnemyRun run = o.GetComponent<EnemyRun>()!;
        run.Init(424242, -1f, row, null);
        Host.RunFrames(2);
        o.Transform.Position = Player.GetPos() + new Vector3(40f, 0f, 0f);
        Host.RunFrames(3);
        // Both checks matter: the runner is back in the pool, and its departure was not booked as
        // a kill.
        Assert.False(SpawnPools.IsSpawned(o));
        Assert.Equal(0L, Ctrl.deadEnemy);
    }

    [Fact]
    public void An_effect_with_auto_despawn_lasts_its_time_of_game_time_only()
    {
        EnterQuiet();
        var template = new SceneObject("FxTemplate");
        template.SetActive(false);
        template.AddComponent<AutoDespawn>().time = 1f;
        SceneObject fx = SpawnPools.Spawn(template, Vector3.Zero)!;
        // Game time adds up to 0.5 + 0 + 0.45 = 0.95 s at the last spawned check, and the final
        // 0.1 s takes it past 1 s. The 2 s at time scale 0 add nothing.
        Host.RunSeconds(0.5f);
        Time.TimeScale = 0f;
        Host.RunSeconds(2f);
        Assert.True(SpawnPools.IsSpawned(fx));
        Time.TimeScale = 1f;
        Host.RunSeconds(0.45f);
        Assert.True(SpawnPools.IsSpawned(fx));
        Host.RunSeconds(0.1f);
        Assert.False(SpawnPools.IsSpawned(fx));
    }

    [Fact]
    public void Scale_and_rotation_keepers_and_the_bullet_weave()
    {
        EnterQuiet();
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        var child = new SceneObject("Child", parent.Transform);
        child.SetActive(false);
        child.AddComponent<AutoResetSacle>();
        child.AddComponent<NotRotWithParent>();
        child.SetActive(true);
        Host.RunFrames(2);
        // The parent's scale of 2 times a local 0.5 gives the child a world scale of 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);
        // A dot product near 1 means the two rotations almost coincide, so the parent's turn of
        // 0.7 radians has been cancelled.
        Assert.True(Quaternion.Dot(Quaternion.Identity, child.Transform.Rotation) > 0.9999f);

        // The weave: sideways only, within 1.2 x its range, the hit area following the drawing.
        var bullet = new SceneObject("Bullet");
        CircleCollider2D coll = bullet.AddComponent<CircleCollider2D>();
        coll.IsTrigger = true;
        var art = new SceneObject("Art", bullet.Transform);
        art.SetActive(false);
        ToolsForBulletCurveMove weave = art.AddComponent<ToolsForBulletCurveMove>();
        weave.time = 0.5f;
        weave.range = 1f;
        art.SetActive(true);
        float widest = 0f;
        for (int i = 0; i < 40; i++)
        {
            Host.RunFrames(1);
            Vector3 p = art.Transform.LocalPosition;
            Assert.Equal(0f, p.Y);
            // The collider sits on the parent, so its offset has to copy the drawing's local
            // position for hits to match what is seen.
            Assert.Equal(new Vector2(p.X, 0f), coll.Offset);
            widest = MathF.Max(widest, MathF.Abs(p.X));
        }
        // The lower bound proves that the bullet really swings; without it a weave that stood
        // still would pass.
        Assert.InRange(widest, 0.6f, 1.2f);
    }
}
