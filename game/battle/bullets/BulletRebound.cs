using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>
/// Bounces inside the camera's view, the same edge never twice in a row. When its lifetime ends it stops,
/// fades for 1.5 s with its collider and sprite off, then leaves.
/// </summary>
public class BulletRebound : Bullet
{
    public const float FADE_TIME = 1.5f;

    /// <summary>The trail particles, shrunk away while the bullet fades; optional.</summary>
    public ParticleSystem? m_Eff;
    public TrailRenderer? m_Trail;

    /// <summary>The view edge of the last bounce: -1 none, 0 left, 1 right, 2 top, 3 bottom.</summary>
    protected int m_ReboundType = -1;

    public int reboundType => m_ReboundType;

    public override void StartMove()
    {
        m_ReboundType = -1;
        if (m_Coll != null) m_Coll.Enabled = true;
        if (m_Spriter != null) m_Spriter.Enabled = true;
        if (m_Eff != null)
        {
            m_Eff.Transform.KillTweens();
            m_Eff.Transform.LocalScale = Vector3.One;
        }
        m_Trail?.Clear();
        Transform.RotateZ(RandomHelper.Range(0, 360));
    }

    protected override void OnFixedStep()
    {
        Transform.Translate(Transform.Up * (speed * BulletFollow.SPEED_FACTOR * Time.DeltaTime), inWorldSpace: true);
        Camera? cam = Camera.Main;
        if (cam == null) return;
        float a = Angles.Normalize(Transform.LocalEulerAngles.Z);
        float left = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)).X;
        float right = cam.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)).X;
        float top = cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)).Y;
        float bottom = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)).Y;
        Vector3 p = Transform.Position;
        float angle;
        if (p.X < left && m_ReboundType != 0)
        {
            m_ReboundType = 0;
            angle = 360f - a;
        }
        else if (p.X > right && m_ReboundType != 1)
        {
            m_ReboundType = 1;
            angle = 360f - a;
        }
        else if (p.Y > top && m_ReboundType != 2)
        {
            m_ReboundType = 2;
            angle = a > 90f ? 540f - a : 180f - a;
        }
        else if (p.Y < bottom && m_ReboundType != 3)
        {
            m_ReboundType = 3;
            angle = a > 180f ? 540f - a : 180f - a;
        }
        else
        {
            return;
        }
        Transform.LocalRotation = Quaternion.Identity;
        Transform.RotateZ(angle);
        RefreshBullet();
    }

    protected override void OnUpdate()
    {
        CheckEnemyHitDelay();
        if (duration == -1f) return;
        duration -= Time.DeltaTime;
        if (duration > 0f) return;
        if (m_Coll == null || !m_Coll.Enabled)
        {
            Despawn();
            return;
        }
        duration = FADE_TIME;
        speed = 0f;
        m_Coll.Enabled = false;
        if (m_Spriter != null) m_Spriter.Enabled = false;
        m_Eff?.Transform.TweenScale(0f, 1f).SetReuse();
    }

    /// <summary>After every bounce: every enemy may be hit again.</summary>
    public virtual void RefreshBullet()
    {
        m_DicBulletHitDelay.Clear();
    }

    /// <summary>False when <paramref name="type"/> is the edge of the last bounce; otherwise it becomes it.</summary>
    public bool CheckCol(int type)
    {
        if (type == m_ReboundType) return false;
        m_ReboundType = type;
        return true;
    }
}
