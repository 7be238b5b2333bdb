using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Kills the enemies in view (the camera's rectangle widened by 1) as instant kills.</summary>
public sealed class CleanProp : PickupPropBase
{
    public const string EFFECT = "eff_Bomb_All";
    public const float MARGIN = 1f;

    private readonly List<Enemy> m_Victims = new();

    protected override void DoAction()
    {
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        Camera? cam = Camera.Main;
        Transform? root = ctrl?.enemyRoot;
        if (root != null && cam != null)
        {
            Vector3 min = cam.ViewportToWorldPoint(Vector3.Zero);
            Vector3 max = cam.ViewportToWorldPoint(Vector3.One);
            m_Victims.Clear();
            for (int i = 0; i < root.ChildCount; i++)
            {
                Transform t = root.GetChild(i);
                Vector3 p = t.Position;
                if (p.X > min.X - MARGIN && p.X < max.X + MARGIN && p.Y < max.Y + MARGIN && p.Y > min.Y - MARGIN)
                {
                    Enemy? e = t.SceneObject.GetComponent<Enemy>();
                    if (e != null) m_Victims.Add(e);
                }
            }
            // Collected first: a death may move or return children while the list is walked.
            for (int i = 0; i < m_Victims.Count; i++) m_Victims[i].Dead(true);
            m_Victims.Clear();
        }
        FreezeProp.SpawnEffect(EFFECT, Transform.Position);
    }
}
