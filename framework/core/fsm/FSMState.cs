namespace Drussel;

/// <summary>Base of every state of a <see cref="FSMStateMachine{T}"/>; the hooks do nothing here.</summary>
public class FSMState<T>
{
    public virtual string stateName => GetType().Name;

    public virtual void Enter(T entity)
    {
    }

    public virtual void Execute(T entity, float dt)
    {
    }

    public virtual void Exit(T entity)
    {
    }

    public virtual void OnMsg(T entity, int key, object[]? args)
    {
    }
}

/// <summary>Makes a new state.</summary>
public delegate FSMState<T> StateCreator<T>();
