using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The character's scans at every physics step: the enemies within <see cref="scanRange"/> with the
/// nearest of them, and the placement markers within twice the range where ornaments may go.
/// </summary>
public sealed class Scanner : Behaviour
{
    /// <summary>Hits this far or farther are never the nearest.</summary>
    public const float NEAREST_START = 100f;
    public const float PLACE_MIN_FACTOR = 1.5f;
    public const float ORNAMENT_CLEARANCE = 3f;
    public const float RANDOM_Y_EXTRA = 2f;
    /// <summary>
    /// Room kept in the hit lists so a crowded field does not grow them mid-battle: a full arena, every
    /// counted enemy by its trigger and its body, within the range.
    /// </summary>
    public const int HIT_ROOM = (Spawner.LIVE_CAP + Spawner.COUNTED_SPARE) * 2;

    private IOrnamentField? m_Spawner;
    public float scanRange = 6f;
    /// <summary>Enemies by their triggers and their bodies (a dying enemy keeps its body).</summary>
    public int enemyLayer = (1 << BattleDefine.LAYER_ENEMY) | (1 << BattleDefine.LAYER_ENEMY_BODY);
    public readonly List<Collider2D> enemyTargets = new(HIT_ROOM);
    public Transform? nearestEnemyTarget;
    public int propLayer = 1 << BattleDefine.LAYER_PLACE;
    public readonly List<Collider2D> propTargets = new(HIT_ROOM);

    protected override void OnCreate() => m_Spawner = SceneObject.GetComponentInChildren<IOrnamentField>(true);

    protected override void OnFixedStep()
    {
        Vector3 p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        Physics2D.OverlapCircle(at, scanRange, enemyLayer, enemyTargets);
        nearestEnemyTarget = GetNearest(p);
        Physics2D.OverlapCircle(at, 2f * scanRange, propLayer, propTargets);
    }

    private Transform? GetNearest(Vector3 from)
    {
        Transform? best = null;
        float bestDistance = NEAREST_START;
        for (int i = 0; i < enemyTargets.Count; i++)
        {
            Transform t = enemyTargets[i].Transform;
            float d = Vector3.Distance(t.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    public Vector3 GetRandomPos()
    {
        Vector3 p = Transform.Position;
        float x = RandomHelper.Range(-scanRange, scanRange);
        float y = RandomHelper.Range(-scanRange - RANDOM_Y_EXTRA, scanRange + RANDOM_Y_EXTRA);
        return new Vector3(p.X + x, p.Y + y, p.Z);
    }

    public Vector3 GetRandomEnemyPos()
    {
        int n = enemyTargets.Count;
        if (n == 0) return GetRandomPos();
        return enemyTargets[RandomHelper.Range(0, n)].Transform.Position;
    }

    public Vector3 GetNearestEnemyPos() =>
        nearestEnemyTarget != null && nearestEnemyTarget.IsAlive ? nearestEnemyTarget.Position : GetRandomPos();

    public bool GetCreatePropPos(out Vector3 pos)
    {
        Vector3 me = Transform.Position;
        for (int i = 0; i < propTargets.Count; i++)
        {
            if (!propTargets[i].IsAlive) continue;
            Vector3 hit = propTargets[i].Transform.Position;
            if (Vector3.Distance(hit, me) <= PLACE_MIN_FACTOR * scanRange) continue;
            if (NearOrnament(hit)) continue;
            pos = hit;
            return true;
        }
        pos = default;
        return false;
    }

    private bool NearOrnament(Vector3 at)
    {
        if (m_Spawner == null) return false;
        int n = m_Spawner.ornamentCount;
        for (int i = 0; i < n; i++)
            if (Vector3.Distance(m_Spawner.GetOrnamentPos(i), at) < ORNAMENT_CLEARANCE) return true;
        return false;
    }
}
