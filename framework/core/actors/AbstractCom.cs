/*
 * Stores the actor from AwakeCom until DestroyCom and passes the actor's calls on to overridable
 * hooks.
 */
namespace Drussel;

/// <summary>A plain-object component; its actor updates it each frame and after each frame.</summary>
public abstract class AbstractCom : ICom
{
    private AbstractActor? m_Actor;

    public AbstractActor? actor => m_Actor;

    public virtual int comOrder => ComOrderDefine.DEFAULT;

    public void AwakeCom(AbstractActor actor)
    {
        // Set before the hooks, so both can already use the actor property.
        m_Actor = actor;
        OnActorBind(actor);
        OnComAwake();
    }

    public void OnComEnable()
    {
    }

    public void OnComDisable()
    {
    }

    public void DestroyCom()
    {
        // The hook runs while the actor is still set; afterwards the property is null.
        OnComDestroy();
        m_Actor = null;
    }

    public virtual void OnComLateUpdate(float dt)
    {
    }

    public virtual void OnComStart()
    {
    }

    public virtual void OnComUpdate(float dt)
    {
    }

    protected virtual void OnActorBind(AbstractActor actor)
    {
    }

    protected virtual void OnComAwake()
    {
    }

    protected virtual void OnComDestroy()
    {
    }
}
