using System.Numerics;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A map-event enemy that runs straight across the arena in the direction it first saw the player.</summary>
public class EnemyRun : EnemySpecial
{
    protected Vector2 m_Forward;

    public Vector2 forward => m_Forward;

    public override void Init(long id, float liveTime, TDEnemyConfig config, TreasureData? treasuredata)
    {
        base.Init(id, liveTime, config, treasuredata);
        Vector3 own = Transform.Position;
        Vector3 p = BattleMgr.S.ctrl?.player?.GetPos() ?? own;
        var d = new Vector2(p.X - own.X, p.Y - own.Y);
        float len = d.Length();
        m_Forward = len < 0.00001f ? Vector2.Zero : d / len;
        Face(d.X);
    }

    protected override void OnFixedStep()
    {
        if (m_IsFreeze || !m_IsLive || m_Rigid == null) return;
        m_Rigid.MovePosition(m_Rigid.Position + m_Forward * (m_MoveForward * speed * Time.DeltaTime));
        m_Rigid.Velocity = Vector2.Zero;
    }

    // The facing stays as it was set at the start.
    protected override void OnLateUpdate()
    {
    }

    public override void ShowDead()
    {
        if (!m_IsLive) return;
        base.ShowDead();
        speed = 0f;
        if (m_Rigid != null)
        {
            m_Rigid.Simulated = false;
            m_Rigid.Velocity = Vector2.Zero;
        }
    }
}
