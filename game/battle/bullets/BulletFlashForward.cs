/*
 * Arms the inherited flash timer, turns once toward the nearest enemy if it is close, and parents
 * the bullet to the player so both move together.
 */
using System.Numerics;
using Drussel;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>A flash turned toward a close enemy and carried along with the player.</summary>
public class BulletFlashForward : BulletFlash
{
    /// <summary>
    /// Must not be below WINDOW: the inherited OnUpdate enables the collider only while m_SleepTime
    /// is at least that.
    /// </summary>
    public const float WINDOW_FORWARD = 0.15f;
    public const float NEAR = 2f;

    public override void StartMove()
    {
        ArmFlash(WINDOW_FORWARD);
        if (player == null) return;
        Vector3 e = player.scanner != null ? player.scanner.GetNearestEnemyPos() : player.GetPos();
        Vector3 p = Transform.Position;
        var d = new Vector2(e.X - p.X, e.Y - p.Y);
        if (d.Length() < NEAR)
        {
            Transform.SetParent(player.Transform, keepWorldPlacement: true);
            Vector2 u = d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
            // An enemy due right gives 90 minus 85 to 95, so local +X faces it within 5 degrees.
            float z = MathF.Atan2(u.X, -u.Y) * Angles.Rad2Deg - RandomHelper.Range(85f, 95f);
            Transform.Rotation = Angles.FromZ(z);
        }
        else
        {
            Transform.LocalPosition = new Vector3(RandomHelper.Range(0f, 0.3f), 0f, 0f);
        }
        Transform.SetParent(player.Transform, keepWorldPlacement: true);
    }
}
