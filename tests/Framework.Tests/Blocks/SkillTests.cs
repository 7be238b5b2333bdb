/*
 * Checks the skill system by releasing, ticking and removing skills, and comparing the calls they
 * receive with expected lists. The nested Skill and Releaser write each callback to a Trace list,
 * and Filter writes its name to a list shared between filters, so order and timing can be asserted
 * as text. Every test drives m_System by hand through ReleaseSkill, Update and the remove calls,
 * so nothing advances between steps. The test framework builds a new class instance for each test,
 * which gives each one its own system, while the skill id counter is static and outlives a system.
 */
using Drussel;
using Engine.Logging;

namespace Framework.Tests.Blocks;

public sealed class SkillTests : FrameworkTestBase
{
    private sealed class System : AbstractSkillSystem
    {
    }

    private sealed class Skill : AbstractSkill
    {
        public readonly List<string> Trace = new();
        public Action<Skill>? OnTick;

        protected override void OnSkillRelease() => Trace.Add("release");

        protected override void OnSkillRemove() => Trace.Add("remove");

        /// <summary>
        /// The number is formatted in the current culture, so the expected "tick 0.5" needs a point
        /// as decimal separator.
        /// </summary>
        protected override void OnSkillUpdate(float deltaTime)
        {
            Trace.Add("tick " + deltaTime);
            // Runs after the tick is recorded, so a callback that stops the skill puts "remove"
            // behind "tick" in the trace.
            OnTick?.Invoke(this);
        }
    }

    private sealed class Releaser : ISkillReleaser
    {
        public readonly List<string> Trace = new();

        public void OnSkillRelease(ISkill skill) => Trace.Add("released");

        public void OnSkillRemove(ISkill skill) => Trace.Add("removed");
    }

    private sealed class Filter : ISkillReleaseFilter
    {
        private readonly string m_Name;
        private readonly bool m_Answer;
        /// <summary>
        /// The caller's list, shared by several filters, so one list shows the order in which they
        /// were asked.
        /// </summary>
        private readonly List<string> m_Asked;

        public Filter(string name, bool answer, List<string> asked)
        {
            m_Name = name;
            m_Answer = answer;
            m_Asked = asked;
        }

        /// <summary>
        /// Equal for all filters, so the order seen in the filter test comes from registration and
        /// not from this value.
        /// </summary>
        public int filterSort => 0;

        public bool CheckSkillReleaseAble(ISkill skill, ISkillReleaser? releaser)
        {
            m_Asked.Add(m_Name);
            return m_Answer;
        }
    }

    private readonly System m_System = new();

    [Fact]
    public void A_released_skill_ticks_until_removed_and_its_record_is_recycled_on_the_next_tick()
    {
        var skill = new Skill();
        var releaser = new Releaser();
        Assert.True(m_System.ReleaseSkill(skill, releaser));
        // Held in a local because skill.skillInfo becomes null on removal, while the record itself
        // is still inspected afterwards.
        SkillInfo info = skill.skillInfo!;
        Assert.Equal(1, info.skillID);
        Assert.Equal(new[] { "released" }, releaser.Trace);

        m_System.Update(0.5f);
        m_System.Update(0.25f);
        // 0.5 + 0.25 is exact in binary floating point, so no tolerance is needed.
        Assert.Equal(0.75f, skill.runTime);

        m_System.RemoveSkill(skill);
        Assert.Equal(new[] { "release", "tick 0.5", "tick 0.25", "remove" }, skill.Trace);
        Assert.Equal(new[] { "released", "removed" }, releaser.Trace);
        Assert.Null(skill.skillInfo);
        Assert.Equal(SkillState.kRemove, info.skillState);
        // Removal runs the hooks and marks the record at once, but the record stays listed until
        // the next Update.
        Assert.Single(m_System.skillInfoList);

        m_System.Update(1f);
        Assert.Empty(m_System.skillInfoList);
        Assert.Equal(-1, info.skillID);
        Assert.Equal(SkillState.kUnInit, info.skillState);

        // Removed, so it may start again at once, with the next id.
        Assert.True(m_System.ReleaseSkill(skill, null));
        Assert.Equal(2, skill.skillInfo!.skillID);
        // Restarts the counter although a skill with id 2 is still running, so the next release
        // gets 1 and not 3.
        SkillInfo.ResetSkillID();
        Assert.True(m_System.ReleaseSkill(new Skill(), null));
        Assert.Equal(1, m_System.skillInfoList[^1].skillID);
    }

    [Fact]
    public void A_running_skill_cannot_be_released_again()
    {
        var skill = new Skill();
        Assert.True(m_System.ReleaseSkill(skill, null));
        Assert.False(m_System.ReleaseSkill(skill, null));
        Assert.False(m_System.ReleaseSkill(null, null));
        // One warning for two refusals: releasing null returns false without this message.
        Assert.Equal(new[] { "Skill Already Release." }, TextsOf(LogKind.Warning));
    }

    [Fact]
    public void Filters_are_asked_from_the_last_registered_and_the_first_refusal_ends_the_release()
    {
        var asked = new List<string>();
        var a = new Filter("A", true, asked);
        var b = new Filter("B", false, asked);
        m_System.RegisterSkillFilter(a);
        m_System.RegisterSkillFilter(b);
        // B is registered twice and unregistered twice below, so the later release succeeds only
        // if no copy of B remains.
        m_System.RegisterSkillFilter(b);
        Assert.False(m_System.ReleaseSkill(new Skill(), null));
        Assert.Equal(new[] { "B" }, asked);

        m_System.UnRegisterSkillFilter(b);
        m_System.UnRegisterSkillFilter(b);
        Assert.True(m_System.ReleaseSkill(new Skill(), null));
        // The list spans both releases: B comes from the refused one, A from the one that passed.
        Assert.Equal(new[] { "B", "A" }, asked);
    }

    [Fact]
    public void A_paused_system_neither_ticks_nor_recycles_but_removals_still_tell_at_once()
    {
        var skill = new Skill();
        var releaser = new Releaser();
        m_System.ReleaseSkill(skill, releaser);
        m_System.isPause = true;
        m_System.Update(1f);
        // While paused, removal still calls both hooks immediately; only dropping the record has
        // to wait for an unpaused Update.
        m_System.RemoveAllSkill();
        Assert.Equal(new[] { "release", "remove" }, skill.Trace);
        Assert.Equal(new[] { "released", "removed" }, releaser.Trace);
        m_System.Update(1f);
        Assert.Single(m_System.skillInfoList);
        m_System.isPause = false;
        m_System.Update(1f);
        Assert.Empty(m_System.skillInfoList);
    }

    [Fact]
    public void Removing_by_releaser_takes_only_that_releasers_skills()
    {
        var mine = new Releaser();
        var other = new Releaser();
        Skill a = new(), b = new(), c = new();
        m_System.ReleaseSkill(a, mine);
        m_System.ReleaseSkill(b, other);
        m_System.ReleaseSkill(c, mine);
        m_System.RemoveSkillByReleaser(mine);
        // A null releaser matches nothing here: b is still running afterwards.
        m_System.RemoveSkillByReleaser(null);
        Assert.Null(a.skillInfo);
        Assert.NotNull(b.skillInfo);
        Assert.Null(c.skillInfo);
        Assert.Equal(new[] { "released", "released", "removed", "removed" }, mine.Trace);
    }

    [Fact]
    public void A_skill_that_stops_itself_in_its_tick_is_marked_and_leaves_on_a_later_tick()
    {
        var skill = new Skill { OnTick = s => s.StopSelf() };
        var late = new Skill();
        skill.OnTick = s =>
        {
            s.StopSelf();
            // Released in the middle of an Update: late gets its release hook now, but its first
            // tick comes with the next Update.
            m_System.ReleaseSkill(late, null);
        };
        m_System.ReleaseSkill(skill, null);
        m_System.Update(1f);
        Assert.Equal(new[] { "release", "tick 1", "remove" }, skill.Trace);
        Assert.Equal(new[] { "release" }, late.Trace);
        // The stopped skill's marked record and the new one for late. The second Update drops the
        // former and ticks the latter.
        Assert.Equal(2, m_System.skillInfoList.Count);
        m_System.Update(1f);
        Assert.Single(m_System.skillInfoList);
        Assert.Equal(new[] { "release", "tick 1" }, late.Trace);
    }
}
