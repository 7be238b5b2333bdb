using System.Numerics;
using Drussel;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A straight shot at the nearest enemy, flying along its up axis.</summary>
public class BulletFollow : Bullet
{
    /// <summary>Table speeds are in fifths of a unit per second.</summary>
    public const float SPEED_FACTOR = 5f;

    public override void StartMove()
    {
        if (player?.scanner == null) return;
        Vector3 e = player.scanner.GetNearestEnemyPos();
        Vector3 p = Transform.Position;
        float dx = e.X + RandomHelper.Range(-0.1f, 0.1f) - p.X;
        float dy = e.Y + RandomHelper.Range(-0.1f, 0.1f) - p.Y;
        Transform.RotateZ(MathF.Atan2(dx, -dy) * Angles.Rad2Deg + 180f);
    }

    protected override void OnFixedStep()
    {
        Transform.Translate(Transform.Up * (speed * SPEED_FACTOR * Time.DeltaTime), inWorldSpace: true);
    }
}
