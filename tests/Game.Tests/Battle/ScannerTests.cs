/*
 * Tests how Scanner picks targets from the colliders around it: the nearest enemy, a random enemy
 * position and a place for a new ornament. Dot puts small trigger circles on chosen layers, and
 * frames must run before the assertions so that the scanner sees them.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests.Battle;

public sealed class ScannerTests : GameTestBase
{
    /// <summary>
    /// Serves ornament positions from a list that the test can extend while the scanner is live.
    /// </summary>
    private sealed class Field : Behaviour, IOrnamentField
    {
        public readonly List<Vector3> at = new();
        public int ornamentCount => at.Count;
        public Vector3 GetOrnamentPos(int index) => at[index];
    }

    private static void Dot(string name, int layer, Vector2 at)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0f);
        CircleCollider2D c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.2f;
        c.IsTrigger = true;
    }

    [Fact]
    public void The_nearest_enemy_is_strictly_nearer_than_100_and_ties_keep_the_first()
    {
        BattleDefine.SetupLayers();
        var obj = new SceneObject("Player");
        Scanner s = obj.AddComponent<Scanner>();
        // A scan range above 100 lets the far enemy be listed while still being too distant to
        // count as nearest.
        s.scanRange = 150f;
        Dot("far", BattleDefine.LAYER_ENEMY, new Vector2(100f, 0f));
        Host.RunFrames(2);
        Assert.Single(s.enemyTargets);
        Assert.Null(s.nearestEnemyTarget);
        Vector3 random = s.GetNearestEnemyPos();
        Assert.InRange(random.X, -150f, 150f);

        Dot("a", BattleDefine.LAYER_ENEMY, new Vector2(3f, 4f));
        // Both a and b are exactly 5 away, so the order of enemyTargets decides.
        Dot("b", BattleDefine.LAYER_ENEMY, new Vector2(-5f, 0f));
        Dot("wall", BattleDefine.LAYER_PLACE, new Vector2(1f, 0f));
        Host.RunFrames(2);
        Assert.Equal(3, s.enemyTargets.Count);
        Assert.Equal(s.enemyTargets.First(c => c.SceneObject.Name is "a" or "b").Transform, s.nearestEnemyTarget);
        Assert.Contains(s.GetRandomEnemyPos(), s.enemyTargets.Select(c => c.Transform.Position));
    }

    [Fact]
    public void A_place_for_an_ornament_is_beyond_one_and_a_half_ranges_and_clear_of_ornaments()
    {
        BattleDefine.SetupLayers();
        var obj = new SceneObject("Player");
        // Kept inactive until the child field exists and the range is set, so the scanner starts
        // with both in place.
        obj.SetActive(false);
        Field field = new SceneObject("Spawner", obj.Transform).AddComponent<Field>();
        Scanner s = obj.AddComponent<Scanner>();
        s.scanRange = 4f;
        obj.SetActive(true);
        Dot("near", BattleDefine.LAYER_PLACE, new Vector2(5f, 0f));
        Dot("taken", BattleDefine.LAYER_PLACE, new Vector2(7f, 0f));
        Dot("free", BattleDefine.LAYER_PLACE, new Vector2(0f, -7f));
        // The limit is 4 * 1.5 = 6, which rules out "near" at 5. This ornament stands 2 from
        // "taken", leaving "free" at 7.
        field.at.Add(new Vector3(7f, 2f, 0f));
        Host.RunFrames(2);
        Assert.True(s.GetCreatePropPos(out Vector3 at));
        Assert.Equal(new Vector3(0f, -7f, 0f), at);
        field.at.Add(new Vector3(0f, -6f, 0f));
        Assert.False(s.GetCreatePropPos(out _));
    }
}
