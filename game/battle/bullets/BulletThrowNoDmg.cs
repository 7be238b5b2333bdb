using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>
/// A thrown object that deals no damage itself: it flies on an arc to an enemy (or, in bigger volleys, to a
/// ring around the player) and turns into the row's second bullet where it lands.
/// </summary>
public class BulletThrowNoDmg : Bullet
{
    public const int PATH_POINTS = 10;
    public const float THROW_SPEED = 3f;
    public const float MIN_FLIGHT = 0.5f;

    private readonly Vector3[] m_Path = new Vector3[PATH_POINTS];
    private Action? m_OnLanded;

    public Vector3 target { get; private set; }

    public float flightTime { get; private set; }

    public override void StartMove()
    {
        Transform.LocalScale = Vector3.One;
        if (player == null) return;
        Vector3 s = player.GetPos() + new Vector3(0f, 0.5f, 0f);
        Transform.Position = s;
        Vector3 t;
        if (amount <= 3)
        {
            if (player.scanner == null) t = s;
            else t = index == 0 ? player.scanner.GetNearestEnemyPos() : player.scanner.GetRandomEnemyPos();
        }
        else
        {
            float deg = RandomHelper.Range(0, 45) + index * 360 / amount;
            float rad = deg * Engine.Scenes.Angles.Deg2Rad;
            t = new Vector3(s.X + MathF.Cos(rad) * area, s.Y + MathF.Sin(rad) * area, s.Z);
        }
        target = t;
        Vector3 m = (s + t) * 0.5f;
        var c = new Vector3(m.X, m.Y + 1f, m.Z);
        if (m.Y + 1f < s.Y || m.Y + 1f < t.Y) c = new Vector3(m.X, MathF.Max(s.Y, t.Y) + 5f, 0f);
        for (int i = 0; i < PATH_POINTS; i++) m_Path[i] = CustomExtensions.GetBezierPoint((i + 1) / (float)PATH_POINTS, s, c, t);
        flightTime = MathF.Max(Vector3.Distance(s, t) / THROW_SPEED, MIN_FLIGHT);
        Transform.KillTweens();
        Transform.TweenPath(m_Path, flightTime, PathType.CatmullRom, resolution: 10).SetEase(Ease.Linear).OnComplete(m_OnLanded ??= CreateSecondBullet).SetReuse();
    }

    // No hit-delay sweep and no lifetime: the object leaves only by landing or when the battle is cleared.
    protected override void OnUpdate()
    {
    }

    private void CreateSecondBullet()
    {
        if (!SpawnPools.IsSpawned(SceneObject) && !SceneObject.ActiveInHierarchy) return;
        SpawnSecond();
        Despawn();
    }
}
