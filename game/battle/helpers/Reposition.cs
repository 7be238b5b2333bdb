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
            Vector3 me = Transform.Position;
            if (MathF.Abs(p.X - me.X) > GROUND_LIMIT) Transform.Translate(new Vector3(v.X >= 0f ? GROUND_STEP : -GROUND_STEP, 0f, 0f));
            me = Transform.Position;
            if (MathF.Abs(p.Y - me.Y) > GROUND_LIMIT) Transform.Translate(new Vector3(0f, v.Y >= 0f ? GROUND_STEP : -GROUND_STEP, 0f));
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
