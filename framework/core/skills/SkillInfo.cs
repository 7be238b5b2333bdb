namespace Drussel;

/// <summary>The pooled record of a running skill, with a running id.</summary>
public sealed class SkillInfo : ICacheAble, ICacheType
{
    private static int s_NextSkillID;
    private static bool s_ResetRegistered;

    private int m_SkillID = -1;
    private SkillState m_SkillState;
    private ISkill? m_Skill;
    private bool m_CacheFlag;

    public int skillID => m_SkillID;

    public ISkill? skill
    {
        get => m_Skill;
        set => m_Skill = value;
    }

    public SkillState skillState
    {
        get => m_SkillState;
        set => m_SkillState = value;
    }

    public bool cacheFlag
    {
        get => m_CacheFlag;
        set => m_CacheFlag = value;
    }

    /// <summary>A record from the pool with the next id (1, 2, 3 ...).</summary>
    public static SkillInfo Allocate()
    {
        EnsureResetRegistered();
        SkillInfo info = ObjectPool<SkillInfo>.S.Allocate() ?? new SkillInfo();
        info.m_SkillID = ++s_NextSkillID;
        return info;
    }

    public static void ResetSkillID()
    {
        EnsureResetRegistered();
        s_NextSkillID = 0;
    }

    public void Recycle2Cache() => ObjectPool<SkillInfo>.S.Recycle(this);

    public void OnCacheReset()
    {
        // The skill reference stays: the removal has already cleared it where it mattered.
        m_SkillID = -1;
        m_SkillState = SkillState.kUnInit;
    }

    private static void EnsureResetRegistered()
    {
        if (s_ResetRegistered) return;
        s_ResetRegistered = true;
        FrameworkRuntime.RegisterReset(static () =>
        {
            s_NextSkillID = 0;
            s_ResetRegistered = false;
        });
    }
}
