using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// On ground pieces and enemies, when they leave the character's area: a ground piece left behind jumps two
/// piece steps ahead so the ground never ends, an enemy left behind reappears ahead of a moving character,
/// and a running event enemy leaves the battle.
/// </summary>
public sealed class Reposition : Behaviour, IContactEndHandler
{
    public const float GROUND_LIMIT = 20f;
    public const float GROUND_STEP = 40f;
    public const float ENEMY_AHEAD = 20f;
    public const float ENEMY_JITTER = 3f;

    private Collider2D? m_Coll;

    private static float Step(float towardsCharacter) => towardsCharacter > 0f ? GROUND_STEP : -GROUND_STEP;

    protected override void OnCreate() => m_Coll = GetComponent<Collider2D>();

    public void OnContactEnd(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_AREA) return;
        // The area is the character's own child: a scene without a battle controller still has ground.
        Player? player = BattleMgr.S.ctrl?.player ?? other.SceneObject.GetComponentInParent<Player>();
        if (player == null) return;
        Vector3 p = player.GetPos();
        Vector2 v = player.inputVec;
        string tag = SceneObject.Tag;
        if (tag == BattleDefine.TAG_GROUND)
        {
            // Towards the side the character is on: that is the way it moves whenever a piece falls behind on the
            // axis it moves along, and a piece left behind on the other axis (walking straight down past a
            // piece already far to the side) must not jump away from it and leave a hole in the ground.
            Vector3 me = Transform.Position;
            if (MathF.Abs(p.X - me.X) > GROUND_LIMIT) Transform.Translate(new Vector3(Step(p.X - me.X), 0f, 0f));
            me = Transform.Position;
            if (MathF.Abs(p.Y - me.Y) > GROUND_LIMIT) Transform.Translate(new Vector3(0f, Step(p.Y - me.Y), 0f));
        }
        else if (tag == BattleDefine.TAG_ENEMY)
        {
            if (m_Coll == null || !m_Coll.Enabled) return;
            float r1 = RandomHelper.Range(-ENEMY_JITTER, ENEMY_JITTER), r2 = RandomHelper.Range(-ENEMY_JITTER, ENEMY_JITTER);
            Transform.Translate(new Vector3(ENEMY_AHEAD * v.X + r1, ENEMY_AHEAD * v.Y + r2, 0f), true);
        }
        else if (tag == BattleDefine.TAG_ENEMY_RUN)
        {
            if (m_Coll == null || !m_Coll.Enabled) return;
            GetComponent<EnemySpecial>()?.Despawn();
        }
    }
}
