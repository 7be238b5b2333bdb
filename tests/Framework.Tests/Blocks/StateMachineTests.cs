/*
 * Checks the state machine and its state factory by recording which hooks run and in what order.
 * Traced states write their state name and hook to the Trace of the Entity the machine was built
 * with, so one list holds the history of current and global states together. Tests either hand
 * states to the machine directly or give it a factory from Factory() and select them by Key.
 * Several tests clear the trace midway so that only the step under test remains in it.
 */
using Drussel;
using Engine.Logging;

namespace Framework.Tests.Blocks;

public sealed class StateMachineTests : FrameworkTestBase
{
    private enum Key
    {
        Idle = 1,
        Walk = 2,
        /// <summary>
        /// Factory() registers no creator for this key, which makes it the failing lookup in the
        /// tests.
        /// </summary>
        Missing = 3,
    }

    private sealed class Entity
    {
        public readonly List<string> Trace = new();
    }

    /// <summary>
    /// The expected strings show stateName equal to the class name, so renaming IdleState or
    /// WalkState changes the traces.
    /// </summary>
    private class Traced : FSMState<Entity>
    {
        public override void Enter(Entity e) => e.Trace.Add(stateName + ".enter");

        public override void Execute(Entity e, float dt) => e.Trace.Add(stateName + ".exec");

        public override void Exit(Entity e) => e.Trace.Add(stateName + ".exit");
    }

    private sealed class IdleState : Traced
    {
    }

    private sealed class WalkState : Traced
    {
    }

    private readonly Entity m_Entity = new();

    /// <summary>
    /// With false, lookups of a key share one cached instance; with true, each lookup creates a new
    /// one.
    /// </summary>
    private static FSMStateFactory<Entity> Factory(bool always = false)
    {
        var f = new FSMStateFactory<Entity>(always);
        f.RegisterCreator(Key.Idle, () => new IdleState());
        f.RegisterCreator(Key.Walk, () => new WalkState());
        return f;
    }

    [Fact]
    public void States_change_with_their_hooks_and_reverting_toggles_between_two()
    {
        var m = new FSMStateMachine<Entity>(m_Entity) { stateFactory = Factory() };
        m.SetCurrentStateByID(Key.Idle);
        m.SetCurrentStateByID(Key.Walk);
        m.RevertToPreviousState();
        // The second revert goes back to Walk, because the first one made Walk the previous state.
        // One first enter plus three changes of exit and enter give the seven entries.
        m.RevertToPreviousState();
        Assert.Equal(new[] { "IdleState.enter", "IdleState.exit", "WalkState.enter", "WalkState.exit", "IdleState.enter", "IdleState.exit", "WalkState.enter" }, m_Entity.Trace);
        Assert.IsType<WalkState>(m.currentState);
        Assert.IsType<IdleState>(m.previousState);

        m_Entity.Trace.Clear();
        // Setting the state that is already current runs neither Exit nor Enter and only logs a
        // message.
        m.SetCurrentState(m.currentState);
        Assert.Empty(m_Entity.Trace);
        Assert.Contains("Change To SameState!", TextsOf(LogKind.Info));
    }

    [Fact]
    public void Reverting_without_a_previous_state_leaves_none_current()
    {
        var m = new FSMStateMachine<Entity>(m_Entity);
        m.SetCurrentState(new IdleState());
        // With no previous state, the current one still gets its Exit and nothing takes its place.
        m.RevertToPreviousState();
        Assert.Null(m.currentState);
        Assert.Equal(new[] { "IdleState.enter", "IdleState.exit" }, m_Entity.Trace);
    }

    [Fact]
    public void Ticks_run_the_global_state_first_and_stop_while_not_running()
    {
        var m = new FSMStateMachine<Entity>(m_Entity);
        m.SetGlobalState(new WalkState());
        m.SetCurrentState(new IdleState());
        m_Entity.Trace.Clear();
        m.UpdateState(0.1f);
        m.isRunning = false;
        // Adds nothing, as the machine is not running: two live ticks of two states make four
        // entries.
        m.UpdateState(0.1f);
        m.isRunning = true;
        m.UpdateState(0.1f);
        Assert.Equal(new[] { "WalkState.exec", "IdleState.exec", "WalkState.exec", "IdleState.exec" }, m_Entity.Trace);

        m_Entity.Trace.Clear();
        // Unlike the current state, a global state set again to the same instance is exited and
        // entered once more.
        m.SetGlobalState(m.globalState);
        Assert.Equal(new[] { "WalkState.exit", "WalkState.enter" }, m_Entity.Trace);

        m_Entity.Trace.Clear();
        // Drops both states without calling their Exit hooks.
        m.ResetStateMachine(m_Entity, null);
        Assert.Empty(m_Entity.Trace);
        Assert.Null(m.currentState);
        Assert.Null(m.globalState);
    }

    [Fact]
    public void A_cached_factory_answers_one_instance_and_a_fresh_one_answers_new_ones()
    {
        FSMStateFactory<Entity> cached = Factory();
        // The enum key and its integer value lead to the same cached instance.
        Assert.Same(cached.GetState(Key.Idle), cached.GetState((int)Key.Idle));
        Assert.NotSame(cached.GetState(Key.Idle), cached.GetState(Key.Idle, forceCreate: true));

        FSMStateFactory<Entity> fresh = Factory(always: true);
        Assert.NotSame(fresh.GetState(Key.Walk), fresh.GetState(Key.Walk));

        var registered = new IdleState();
        fresh.RegisterState(Key.Idle, registered);
        cached.RegisterState(Key.Idle, registered);
        // The cache already holds an Idle instance from the lookups above, and registering another
        // one does not make GetState return it.
        Assert.NotSame(registered, cached.GetState(Key.Idle));
    }

    [Fact]
    public void Lookups_without_a_creator_warn_only_once_creators_exist()
    {
        var empty = new FSMStateFactory<Entity>(false);
        // A factory with no creators at all answers null silently; the warning needs at least one
        // registered creator.
        Assert.Null(empty.GetState(Key.Idle));
        Assert.Empty(TextsOf(LogKind.Warning));

        var m = new FSMStateMachine<Entity>(m_Entity) { stateFactory = Factory() };
        m.SetCurrentStateByID(Key.Idle);
        m.SetCurrentStateByID(Key.Missing);
        m.SetGlobalStateByID(Key.Missing);
        Assert.IsType<IdleState>(m.currentState);
        Assert.Null(m.globalState);
        // The failed current-state change logs twice, once from the factory and once from the
        // machine, while the global one logs only the factory's line. Both leave the machine's
        // states as they were.
        Assert.Equal(new[] { "Not Find State Creator For: Missing", "Not Find State By ID:Missing", "Not Find State Creator For: Missing" }, TextsOf(LogKind.Warning));
    }

    [Fact]
    public void Null_and_duplicate_creators_are_refused()
    {
        FSMStateFactory<Entity> f = Factory();
        Assert.False(f.RegisterCreator(Key.Missing, null));
        // The refused duplicate does not replace the first creator, so the lookup below still
        // gives an IdleState.
        Assert.False(f.RegisterCreator(Key.Idle, () => new WalkState()));
        Assert.IsType<IdleState>(f.GetState(Key.Idle));
        Assert.Contains("Can not register null State Creator.", TextsOf(LogKind.Error));

        f.UnRegisterCreator(Key.Idle);
        // The instance cached by the earlier lookup outlives its creator. Forcing a new one needs
        // the creator and therefore gives null.
        Assert.IsType<IdleState>(f.GetState(Key.Idle));
        Assert.Null(f.GetState(Key.Idle, forceCreate: true));
    }

    [Fact]
    public void A_transition_keeps_its_two_names()
    {
        var t = new FSMStateTransition<Entity>("IdleState", "WalkState");
        Assert.Equal(("IdleState", "WalkState"), (t.sourceStateName, t.targetStateName));
    }
}
