using Engine.Scenes;

namespace Drussel;

/// <summary>
/// A behaviour component on its actor's own scene object. The engine calls it each frame itself, so the
/// actor never updates it.
/// </summary>
public abstract class AbstractMonoCom : Behaviour, ICom
{
    private AbstractActor? m_AbstractActor;

    public AbstractActor? actor => m_AbstractActor;

    public virtual int comOrder => ComOrderDefine.DEFAULT;

    public void AwakeCom(AbstractActor actor)
    {
        m_AbstractActor = actor;
        OnActorBind(actor);
        OnComAwake();
    }

    public void OnComEnable()
    {
    }

    public void OnComDisable()
    {
    }

    void ICom.OnComUpdate(float dt) => throw new NotSupportedException("A behaviour component is updated by the engine.");

    void ICom.OnComLateUpdate(float dt) => throw new NotSupportedException("A behaviour component is updated by the engine.");

    public void DestroyCom()
    {
        OnComDestroy();
        m_AbstractActor = null;
        SceneObject.Destroy(this);
    }

    public virtual void OnComStart()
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
