using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Bench;

/// <summary>Walks its body towards the player (or a wander point) every physics step.</summary>
internal sealed class EnemyWalker : Behaviour, IContactStayHandler
{
    public Rigidbody2D? Body;
    public Transform? Player;
    public int Hits;

    /// <summary>When set, the enemy wanders between random points instead of chasing (keeps the density even).</summary>
    public Random? Wander;
    public float Half;
    private Vector2 m_goal;

    protected override void OnFixedStep()
    {
        Vector2 here = Body!.Position;
        Vector2 goal;
        if (Wander != null)
        {
            if (Vector2.DistanceSquared(here, m_goal) < 0.25f || m_goal == Vector2.Zero)
                m_goal = new Vector2((float)(Wander.NextDouble() * 2 - 1) * Half, (float)(Wander.NextDouble() * 2 - 1) * Half);
            goal = m_goal;
        }
        else
        {
            Vector3 pp = Player!.Position;
            goal = new Vector2(pp.X, pp.Y);
        }
        Vector2 d = goal - here;
        float len = d.Length();
        Body!.Velocity = len > 0.01f ? d / len * 1.5f : Vector2.Zero;
    }

    public void OnContactStay(Collider2D other)
    {
        if (other.Tag == "Bullet") Hits++;
    }
}

/// <summary>Flies straight and wraps around the arena.</summary>
internal sealed class BulletFlyer : Behaviour
{
    public Rigidbody2D? Body;
    public float Half;

    protected override void OnFixedStep()
    {
        Vector2 p = Body!.Position;
        if (p.X > Half) p.X -= 2f * Half;
        else if (p.X < -Half) p.X += 2f * Half;
        if (p.Y > Half) p.Y -= 2f * Half;
        else if (p.Y < -Half) p.Y += 2f * Half;
        if (p != Body.Position) Body.MovePosition(p);
    }
}

/// <summary>A gem that notices the player's pick-up circle.</summary>
internal sealed class GemListener : Behaviour, IContactBeginHandler
{
    public int Touched;

    public void OnContactBegin(Collider2D other)
    {
        if (other.Tag == "Player") Touched++;
    }
}
