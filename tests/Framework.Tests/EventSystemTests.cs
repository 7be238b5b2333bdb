/*
 * Pins down the rules of EventSystem, which maps integer or enumeration keys to ordered listeners,
 * and of EventRegisterHelper, which remembers registrations so they can be undone together. Most
 * tests use a private hub and listeners that append their names to m_Calls, so the list shows who
 * was called and in what order. Sending is synchronous: listeners run inside Send, may change the
 * list while it is walked, and their exceptions reach the sender.
 */
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class EventSystemTests : FrameworkTestBase
{
    private const int KEY = 7;
    private readonly List<string> m_Calls = new();
    private readonly EventSystem m_Hub = new();

    private void A(int key, object[] p) => m_Calls.Add("A");

    private void B(int key, object[] p) => m_Calls.Add("B");

    private void C(int key, object[] p) => m_Calls.Add("C");

    /// <summary>
    /// Builds a listener that records its name before it runs the extra action, so the action
    /// already sees its own call in m_Calls.
    /// </summary>
    private OnEvent Named(string name, Action<int, object[]>? then = null) => (k, p) =>
    {
        m_Calls.Add(name);
        then?.Invoke(k, p);
    };

    [Fact]
    public void The_same_listener_twice_is_refused_with_a_warning_and_called_once()
    {
        Assert.True(m_Hub.Register(KEY, A));
        Assert.False(m_Hub.Register(KEY, A));
        // The right-hand registration runs only after the first was accepted, and its refusal
        // makes the whole expression false.
        Assert.False(m_Hub.Register(EngineEventID.OnDateUpdate, A) && m_Hub.Register(EngineEventID.OnDateUpdate, A));

        m_Hub.Send(KEY);
        Assert.Equal(new[] { "A" }, m_Calls);
        // The warning shows a plain key as its number and an enumeration key by its name.
        Assert.Equal(new[] { "Already Register Same Event:7", "Already Register Same Event:OnDateUpdate" }, TextsOf(LogKind.Warning));
    }

    [Fact]
    public void An_enumeration_key_and_its_number_reach_the_same_listener_and_keys_are_separate()
    {
        m_Hub.Register(EngineEventID.OnDateUpdate, A);
        m_Hub.Register(KEY, A);
        // Enumeration keys are stored by their numeric value, so this number reaches the listener
        // registered under OnDateUpdate.
        m_Hub.Send(1000012);
        m_Hub.Send(KEY);
        m_Hub.Send(SDKEventID.OnPemissionCallBack);
        Assert.Equal(new[] { "A", "A" }, m_Calls);
    }

    [Fact]
    public void Send_reports_whether_the_key_was_ever_registered()
    {
        Assert.False(m_Hub.Send(KEY));
        m_Hub.Register(KEY, A);
        m_Hub.UnRegister(KEY, A);
        m_Hub.UnRegister(KEY, B); // absent: nothing happens
        // The key stays known after its last listener has gone, so Send returns true although
        // nobody is called.
        Assert.True(m_Hub.Send(KEY));
        Assert.Empty(m_Calls);
    }

    [Fact]
    public void Arguments_reach_every_listener_unchanged_and_sends_without_share_one_empty_array()
    {
        var seen = new List<object[]>();
        m_Hub.Register(KEY, (k, p) => seen.Add(p));
        m_Hub.Register(KEY, (k, p) => seen.Add(p));
        var args = new object[] { true };
        m_Hub.Send(KEY, args);
        m_Hub.Send(KEY);
        m_Hub.Send(KEY);
        Assert.Same(args, seen[0]);
        Assert.Same(args, seen[1]);
        Assert.Empty(seen[2]);
        // Two listeners record each send, so indices 2 and 4 belong to two different sends without
        // arguments.
        Assert.Same(seen[2], seen[4]);
        Assert.Same(EventSystem.emptyParam, seen[2]);
    }

    // Each case: the listeners registered in order, and what the first does to the list during the send.
    public static TheoryData<string, string, string> Mutations => new()
    {
        { "AB", "A drops itself", "A B | B" },
        { "AB", "A adds C", "A B C | A B C" },
        { "ABC", "A drops B", "A C | A C" },
        { "AB", "A drops B", "A B | A" },
        { "ABC", "A drops itself and B", "A C | C" },
        { "ABC", "A drops B and C", "A C | A" },
    };

    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_send_walks_on_correctly_when_a_listener_changes_the_list(string order, string action, string expected)
    {
        // Declared before it is assigned because the lambda refers to itself, and UnRegister needs
        // the same delegate that was registered.
        OnEvent? a = null;
        OnEvent b = Named("B");
        OnEvent c = Named("C");
        a = Named("A", (k, p) =>
        {
            // During the first send A is first, so the count is 1 when it acts. In the second, the
            // marker plus A's own name make 2 and it returns.
            if (m_Calls.Count > 1) return; // only during the first send
            switch (action)
            {
                case "A drops itself": m_Hub.UnRegister(KEY, a!); break;
                case "A adds C": m_Hub.Register(KEY, c); break;
                case "A drops B": m_Hub.UnRegister(KEY, b); break;
                case "A drops itself and B": m_Hub.UnRegister(KEY, a!); m_Hub.UnRegister(KEY, b); break;
                case "A drops B and C": m_Hub.UnRegister(KEY, b); m_Hub.UnRegister(KEY, c); break;
            }
        });
        var byName = new Dictionary<char, OnEvent> { ['A'] = a, ['B'] = b, ['C'] = c };
        foreach (char n in order) m_Hub.Register(KEY, byName[n]);

        m_Hub.Send(KEY);
        string first = string.Join(" ", m_Calls);
        m_Calls.Clear();
        m_Calls.Add("-"); // keeps A from acting again
        m_Hub.Send(KEY);
        string second = string.Join(" ", m_Calls.Skip(1));

        Assert.Equal(expected, first + " | " + second);
    }

    [Fact]
    public void A_listener_that_throws_ends_the_send_and_reaches_the_sender()
    {
        m_Hub.Register(KEY, (k, p) => throw new InvalidOperationException("listener"));
        m_Hub.Register(KEY, B);
        // The hub does not catch the exception, so B, registered later, is not reached.
        Assert.Throws<InvalidOperationException>(() => m_Hub.Send(KEY));
        Assert.Empty(m_Calls);
    }

    [Fact]
    public void A_pooled_hub_forgets_every_key_when_recycled()
    {
        EventSystem hub = ObjectPool<EventSystem>.S.Allocate()!;
        hub.Register(KEY, A);
        Assert.True(ObjectPool<EventSystem>.S.Recycle(hub));
        // Recycling removes the keys themselves, so Send returns false, unlike after a plain
        // UnRegister.
        Assert.False(hub.Send(KEY));
        Assert.NotSame(EventSystem.S, hub);
    }

    [Fact]
    public void The_recorder_undoes_only_its_own_registrations()
    {
        var helper = new EventRegisterHelper(m_Hub);
        helper.Register(KEY, A);
        helper.Register(KEY, A); // refused by the hub: not remembered
        helper.Register(EngineEventID.OnApplicationQuit, C);
        // Registered directly with the hub, so the helper has no record of it and B must survive
        // UnRegisterAll.
        m_Hub.Register(KEY, B);

        helper.UnRegisterAll();
        m_Hub.Send(KEY);
        m_Hub.Send(EngineEventID.OnApplicationQuit);
        Assert.Equal(new[] { "B" }, m_Calls);
    }

    [Fact]
    public void A_recycled_recorder_undoes_its_registrations_and_forgets_its_hub()
    {
        EventRegisterHelper helper = ObjectPool<EventRegisterHelper>.S.Allocate()!;
        helper.eventSystem = EventSystem.S;
        helper.Register(KEY, A);
        // Recycling has to undo the registrations while the hub is still known and only then drop
        // the reference; otherwise A would stay registered in the shared hub.
        ObjectPool<EventRegisterHelper>.S.Recycle(helper);
        EventSystem.S.Send(KEY);
        Assert.Empty(m_Calls);
        Assert.Null(helper.eventSystem);
    }

    [Fact]
    public void A_recorder_without_a_hub_logs_an_error_instead_of_failing()
    {
        var helper = new EventRegisterHelper();
        helper.Register(KEY, A);
        helper.UnRegisterAll();
        // Registering and undoing without a hub give one error between them, and neither call
        // throws.
        Assert.Single(TextsOf(LogKind.Error));
    }
}
