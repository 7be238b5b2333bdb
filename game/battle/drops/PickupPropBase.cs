using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>
/// A pick-up lying on the map. Touched by the character's pick-up radius it hops away for a moment, then
/// flies into the radius's object and takes effect (<see cref="DoAction"/>), and goes back to its pool.
/// </summary>
public class PickupPropBase : Behaviour
{
    public const float HOP_TIME = 0.12f;
    public const float HOP_SPEED = 5f;
    public const float FLY_SPEED = 5.2f;
    public const float ARRIVAL = 0.1f;
    public const string PICKUP_SOUND = "audio_pickup";
    public const float SOUND_GAP = 0.08f;

    private static double s_LastSound = double.MinValue;

    protected Collider2D? m_Coll;
    protected Transform? m_Target;
    protected float m_Value;
    protected int m_MoveForward = 1;
    protected float m_ResetMoveForwardTime;

    /// <summary>What the pick-up carries; gems merging at the cap add to it.</summary>
    public float value
    {
        get => m_Value;
        set => m_Value = value;
    }

    public bool isFlying => m_Target != null;

    protected override void OnCreate() => m_Coll = GetComponent<Collider2D>();

    public virtual void Init(float value)
    {
        m_Value = value;
        m_Target = null;
        if (m_Coll != null) m_Coll.Enabled = true;
    }

    public virtual void MoveToPlayer(Transform target)
    {
        m_Target = target;
        if (m_Coll != null) m_Coll.Enabled = false;
        m_MoveForward = -1;
        m_ResetMoveForwardTime = HOP_TIME;
        Tween.KillAll(Transform);
    }

    /// <summary>Despawns the pick-up at once and answers what it carried.</summary>
    public virtual float DespawnMorefar()
    {
        m_Target = null;
        SpawnPools.Despawn(SceneObject);
        return m_Value;
    }

    protected override void OnFixedStep()
    {
        if (m_Target == null) return;
        if (!m_Target.IsAlive)
        {
            m_Target = null;
            return;
        }
        float dt = Time.DeltaTime;
        m_ResetMoveForwardTime -= dt;
        float speed = HOP_SPEED;
        if (m_ResetMoveForwardTime < 0f)
        {
            m_MoveForward = 1;
            speed = FLY_SPEED;
        }
        Vector3 p = Transform.Position, t = m_Target.Position;
        var d = new Vector2(t.X - p.X, t.Y - p.Y);
        float len = d.Length();
        if (len < ARRIVAL)
        {
            DoAction();
            PlayArrival();
            m_Target = null;
            SpawnPools.Despawn(SceneObject);
            return;
        }
        Vector2 step = d / len * (dt * speed * m_MoveForward);
        Transform.Translate(new Vector3(step, 0f));
    }

    protected virtual void DoAction()
    {
    }

    // One voice per sound. Gems come in crowds: theirs restarts at most every few frames, so a screenful
    // arriving together is a quick run of chimes, not a hundred restarts.
    private void PlayArrival()
    {
        if (comesInCrowds)
        {
            double now = Time.RealTime;
            if (now >= s_LastSound && now - s_LastSound < SOUND_GAP) return;
            s_LastSound = now;
        }
        AudioMgr.S.PlaySoundShoot(arrivalSound);
    }

    protected virtual bool comesInCrowds => false;

    /// <summary>The sound played as the pick-up arrives.</summary>
    protected virtual string arrivalSound => PICKUP_SOUND;
}
