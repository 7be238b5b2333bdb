/*
 * Carries a skill through release, ticks and removal: the system calls the Do methods in that
 * order, and each one passes control to the On hook that subclasses override.
 */
namespace Drussel;

/// <summary>Base of concrete skills: keeps its run time, system and releaser, and offers the three hooks.</summary>
public abstract class AbstractSkill : ISkill
{
    protected float m_RunTime;
    protected SkillInfo? m_SkillInfo;
    protected AbstractSkillSystem? m_SkillSystem;
    protected ISkillReleaser? m_SkillReleaser;

    public float runTime => m_RunTime;

    public virtual SkillInfo? skillInfo
    {
        get => m_SkillInfo;
        set => m_SkillInfo = value;
    }

    public virtual AbstractSkillSystem? skillSystem => m_SkillSystem;

    public virtual ISkillReleaser? skillReleaser => m_SkillReleaser;

    public virtual void DoSkillRelease(AbstractSkillSystem system, ISkillReleaser? releaser)
    {
        // Starting from zero lets an instance that was removed be released again with a fresh
        // clock.
        m_RunTime = 0f;
        m_SkillSystem = system;
        m_SkillReleaser = releaser;
        OnSkillRelease();
        m_SkillReleaser?.OnSkillRelease(this);
    }

    public virtual void DoSkillRemove()
    {
        // The hook and the releaser run before the fields are cleared, so both can still read the
        // record and the system.
        OnSkillRemove();
        if (m_SkillReleaser != null)
        {
            m_SkillReleaser.OnSkillRemove(this);
            m_SkillReleaser = null;
        }
        // ReleaseSkill refuses a skill whose record is set, so clearing it makes this one
        // releasable again.
        m_SkillInfo = null;
        m_SkillSystem = null;
    }

    public virtual void DoSkillUpdate(float deltaTime)
    {
        m_RunTime += deltaTime;
        OnSkillUpdate(deltaTime);
    }

    /// <summary>Asks the system to remove this skill.</summary>
    public void StopSelf() => m_SkillSystem?.RemoveSkill(this);

    protected virtual void OnSkillUpdate(float deltaTime)
    {
    }

    protected virtual void OnSkillRelease()
    {
    }

    protected virtual void OnSkillRemove()
    {
    }
}
