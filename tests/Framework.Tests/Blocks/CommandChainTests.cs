/*
 * Tests how commands combine into sequences, which run one stage after another, and groups, which
 * run their members together. Join adds a command to the latest stage of a sequence, while Append
 * opens a new one. The steps log their name on start and end when the test says so, which lets a
 * test stop midway and see what has started. A shared counter rises whenever a watched chain or
 * group reports its end.
 */
using Drussel;

namespace Framework.Tests.Blocks;

public sealed class CommandChainTests
{
    /// <summary>Records its start and finishes when told, or inside its start.</summary>
    private sealed class Step : CommandNode
    {
        private readonly List<string> m_Trace;
        private readonly bool m_AtOnce;

        public Step(string name, List<string> trace, bool atOnce = false)
        {
            Name = name;
            m_Trace = trace;
            m_AtOnce = atOnce;
        }

        public string Name { get; }

        /// <summary>
        /// With atOnce the step ends before Start returns, so the parent hears of the end while it
        /// is still starting its children.
        /// </summary>
        public override void Start()
        {
            m_Trace.Add(Name);
            if (m_AtOnce) Finish();
        }

        public void Finish() => FinishCommand();
    }

    private readonly List<string> m_Trace = new();
    private int m_Done;

    private Step S(string name, bool atOnce = false) => new(name, m_Trace, atOnce);

    /// <summary>
    /// Nodes watched in the same test add to one counter, so the expected totals build up across
    /// them.
    /// </summary>
    private void Listen(CommandNode n) => n.SetCommandNodeEventListener(_ => m_Done++);

    [Fact]
    public void Append_append_join_runs_the_first_alone_then_the_pair_together()
    {
        Step a = S("A"), b = S("B"), c = S("C");
        // C joins B, the latest stage, and not A. Finishing A therefore starts both, and the
        // sequence ends after both B and C have.
        CommandSequence seq = new CommandSequence().Append(a).Append(b).Join(c);
        Listen(seq);
        seq.Start();
        Assert.Equal(new[] { "A" }, m_Trace);
        a.Finish();
        Assert.Equal(new[] { "A", "B", "C" }, m_Trace);
        b.Finish();
        Assert.Equal(0, m_Done);
        c.Finish();
        Assert.Equal(1, m_Done);
    }

    [Fact]
    public void Append_join_append_runs_the_pair_first_then_the_last()
    {
        Step a = S("A"), b = S("B"), c = S("C");
        CommandSequence seq = new CommandSequence().Append(a).Join(b).Append(c);
        Listen(seq);
        seq.Start();
        Assert.Equal(new[] { "A", "B" }, m_Trace);
        // The pair may end in either order: C waits until A has finished too.
        b.Finish();
        a.Finish();
        Assert.Equal(new[] { "A", "B", "C" }, m_Trace);
        c.Finish();
        Assert.Equal(1, m_Done);
    }

    [Fact]
    public void Joins_on_an_empty_sequence_share_one_group()
    {
        Step a = S("A"), b = S("B");
        // With no stage to join, the first Join opens one and the second shares it.
        CommandSequence seq = new CommandSequence().Join(a).Join(b);
        Listen(seq);
        seq.Start();
        Assert.Equal(new[] { "A", "B" }, m_Trace);
        a.Finish();
        Assert.Equal(0, m_Done);
        b.Finish();
        Assert.Equal(1, m_Done);
    }

    [Fact]
    public void Empty_chains_and_groups_of_instant_commands_finish_inside_their_start()
    {
        var group = new CommandGroup();
        Listen(group);
        // An empty group has no child whose end could finish it, so it must report its end from
        // Start, or a sequence holding it would never move on.
        group.Start();
        var seq = new CommandSequence();
        Listen(seq);
        seq.Start();
        Assert.Equal(2, m_Done);

        var instant = new CommandGroup();
        instant.Add(S("A", atOnce: true));
        instant.Add(S("B", atOnce: true));
        Listen(instant);
        // A ends before B has started. The group must not take that for its own end: the count
        // rises by one, from 2 to 3.
        instant.Start();
        Assert.Equal(3, m_Done);
    }

    [Fact]
    public void Chains_nest_and_run_again_from_the_first_step()
    {
        var inner = new CommandSequence().Append(S("X", true)).Append(S("Y", true));
        // The second stage holds inner and B. Inner runs X and Y wholly inside its own start, so
        // both come before B.
        CommandSequence outer = new CommandSequence().Append(S("A", true)).Append(inner).Join(S("B", true));
        Listen(outer);
        outer.Start();
        // A finished sequence goes back to its first stage when started again, nested ones
        // included, so the whole trace repeats.
        outer.Start();
        Assert.Equal(new[] { "A", "X", "Y", "B", "A", "X", "Y", "B" }, m_Trace);
        Assert.Equal(2, m_Done);
    }
}
