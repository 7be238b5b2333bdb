/*
 * Times how long the player stays in contact and shows the progress as a bar. Contact begin zeroes
 * the timer and shows the bar, each stay callback adds the frame time, and contact end zeroes and
 * hides it again, so progress does not carry over from one visit to the next.
 */
using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A collectable: standing on it fills its bar; once full it is gone. It grants nothing.</summary>
public class CollectPropBase : Behaviour, IContactBeginHandler, IContactStayHandler, IContactEndHandler
{
    public const string COLLECTED = "采集成功";

    public SpriteRenderer? m_SrCollect;
    public SceneObject? m_ObjSr;
    protected float m_StayTime;
    public float m_CollectTime = 5f;

    public float stayTime => m_StayTime;

    /// <summary>
    /// Hidden until the player's first contact.
    /// </summary>
    protected override void OnCreate() => m_ObjSr?.SetActive(false);

    public virtual void OnContactBegin(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_PLAYER) return;
        m_StayTime = 0f;
        SetBar(0f);
        m_ObjSr?.SetActive(true);
    }

    public virtual void OnContactStay(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_PLAYER) return;
        m_StayTime += Time.DeltaTime;
        if (m_StayTime > m_CollectTime)
        {
            Log.i(COLLECTED);
            SceneObject.Destroy(SceneObject);
            return;
        }
        // Reached only while m_StayTime has not passed m_CollectTime, so the bar does not
        // overfill: 2 s of the default 5 gives 0.4.
        SetBar(m_StayTime / m_CollectTime);
    }

    public virtual void OnContactEnd(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_PLAYER) return;
        m_StayTime = 0f;
        SetBar(0f);
        m_ObjSr?.SetActive(false);
    }

    private void SetBar(float fill)
    {
        if (m_SrCollect != null) m_SrCollect.Size = new Vector2(fill, 1f);
    }
}
