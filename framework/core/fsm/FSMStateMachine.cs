/*
 * Runs the states of one entity: setters swap a state by calling Exit on the old one and Enter on
 * the new one, and UpdateState executes the global state and then the current one. The ByID
 * methods fetch a state from the factory and hand it to the same setters, so a factory must be set
 * before they can find anything.
 */
namespace Drussel;

/// <summary>
/// A current state with a remembered previous one and a global state that runs beside it, all for one
/// entity. The machine passes no messages to its states by itself.
/// </summary>
public class FSMStateMachine<T>
{
    protected T m_Entity;
    protected FSMState<T>? m_CurrentState;
    protected FSMState<T>? m_PreviousState;
    protected FSMState<T>? m_GlobalState;
    protected FSMStateFactory<T>? m_StateFactory;
    protected bool m_IsRunning = true;

    public FSMStateMachine(T entity)
    {
        m_Entity = entity;
    }

    public FSMState<T>? currentState => m_CurrentState;

    public FSMState<T>? previousState => m_PreviousState;

    public FSMState<T>? globalState => m_GlobalState;

    public FSMStateFactory<T>? stateFactory
    {
        get => m_StateFactory;
        set => m_StateFactory = value;
    }

    public bool isRunning
    {
        get => m_IsRunning;
        set => m_IsRunning = value;
    }

    public virtual void SendMsg(int key, object[]? args)
    {
    }

    protected virtual void OnGlobalStateChange()
    {
    }

    protected virtual void OnCurrentStateChange()
    {
    }

    protected virtual void OnPreviousStateChange()
    {
    }

    /// <summary>Forgets every state without calling a hook and takes a new entity and factory.</summary>
    public void ResetStateMachine(T entity, FSMStateFactory<T>? factory)
    {
        // No Exit runs here, so states holding resources must be left through the setters first.
        // m_IsRunning keeps its value: a paused machine stays paused.
        m_GlobalState = null;
        m_CurrentState = null;
        m_PreviousState = null;
        m_Entity = entity;
        m_StateFactory = factory;
    }

    public void SetCurrentState(FSMState<T>? state)
    {
        // Compares references, so setting the active instance again neither exits nor re-enters
        // it.
        if (state == m_CurrentState)
        {
            Log.i("Change To SameState!");
            return;
        }
        if (m_CurrentState != null)
        {
            m_CurrentState.Exit(m_Entity);
            // Recorded only when a state was active: going from A to null and then to B still
            // leaves A as the previous state.
            m_PreviousState = m_CurrentState;
        }
        // During Exit currentState is still the old state; during Enter it is already the new one.
        m_CurrentState = state;
        m_CurrentState?.Enter(m_Entity);
        OnCurrentStateChange();
        OnPreviousStateChange();
    }

    public void SetGlobalState(FSMState<T>? state)
    {
        // There is no same-state check here: setting the active global state again exits and
        // re-enters it.
        m_GlobalState?.Exit(m_Entity);
        m_GlobalState = state;
        m_GlobalState?.Enter(m_Entity);
        OnGlobalStateChange();
    }

    /// <summary>
    /// Calling this twice toggles: with B current and A previous, the first call gives A with B
    /// remembered, the second returns to B. With no previous state, the current one is exited and
    /// nothing replaces it.
    /// </summary>
    public void RevertToPreviousState() => SetCurrentState(m_PreviousState);

    public void SetCurrentStateByID<TKey>(TKey key, bool forceCreate = false)
    {
        // The null test comes first because the factory would turn a null key into id 0.
        FSMState<T>? state = key == null ? null : m_StateFactory?.GetState(key, forceCreate);
        if (state == null)
        {
            Log.w("Not Find State By ID:{0}", key == null ? string.Empty : key.ToString());
            return;
        }
        SetCurrentState(state);
    }

    public void SetGlobalStateByID<TKey>(TKey key, bool forceCreate = false)
    {
        FSMState<T>? state = key == null ? null : m_StateFactory?.GetState(key, forceCreate);
        if (state != null) SetGlobalState(state);
    }

    public void UpdateState(float dt)
    {
        // Pausing stops only Execute; state changes still go through and call their hooks.
        if (!m_IsRunning) return;
        m_GlobalState?.Execute(m_Entity, dt);
        // Read after the global state has run, so a state it just switched to executes in this
        // same update.
        m_CurrentState?.Execute(m_Entity, dt);
    }
}
