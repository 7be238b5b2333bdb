namespace Drussel;

/// <summary>
/// Admits skills through its release filters, gives each a pooled record, ticks them until they are
/// removed, and recycles removed records on the next tick. The owner calls <see cref="Update"/> each frame.
/// </summary>
public abstract class AbstractSkillSystem
{
    private readonly List<ISkillReleaseFilter> m_SkillFilterList = new();
    private readonly Dictionary<ISkillReleaseFilter, bool> m_skillFilterMap = new();
    private readonly List<SkillInfo> m_SkillInfoList = new();
    private bool m_IsPause;

    public bool isPause
    {
        get => m_IsPause;
        set => m_IsPause = value;
    }

    /// <summary>The records, removed ones included until the next tick; callers only read it.</summary>
    public IReadOnlyList<SkillInfo> skillInfoList => m_SkillInfoList;

    public void RegisterSkillFilter(ISkillReleaseFilter filter)
    {
        if (filter == null || m_skillFilterMap.ContainsKey(filter)) return;
        m_skillFilterMap.Add(filter, true);
        m_SkillFilterList.Add(filter);
    }

    public void UnRegisterSkillFilter(ISkillReleaseFilter filter)
    {
        if (filter == null || !m_skillFilterMap.Remove(filter)) return;
        m_SkillFilterList.Remove(filter);
    }

    public bool ReleaseSkill(ISkill? skill, ISkillReleaser? releaser)
    {
        if (skill == null) return false;
        if (skill.skillInfo != null)
        {
            Log.w("Skill Already Release.");
            return false;
        }
        for (int i = m_SkillFilterList.Count - 1; i >= 0; i--)
        {
            if (!m_SkillFilterList[i].CheckSkillReleaseAble(skill, releaser)) return false;
        }
        SkillInfo info = SkillInfo.Allocate();
        info.skill = skill;
        skill.skillInfo = info;
        m_SkillInfoList.Add(info);
        skill.DoSkillRelease(this, releaser);
        return true;
    }

    public void RemoveSkill(ISkill? skill)
    {
        if (skill == null) return;
        RemoveInfo(skill.skillInfo);
    }

    public void RemoveAllSkill()
    {
        for (int i = m_SkillInfoList.Count - 1; i >= 0; i--)
        {
            if (m_SkillInfoList[i].skill != null) RemoveInfo(m_SkillInfoList[i]);
        }
    }

    public void RemoveSkillByReleaser(ISkillReleaser? releaser)
    {
        if (releaser == null) return;
        for (int i = m_SkillInfoList.Count - 1; i >= 0; i--)
        {
            SkillInfo info = m_SkillInfoList[i];
            if (info.skill != null && info.skill.skillReleaser == releaser) RemoveInfo(info);
        }
    }

    public void Update(float time)
    {
        if (m_IsPause) return;
        for (int i = m_SkillInfoList.Count - 1; i >= 0; i--)
        {
            // A skill that ticks the system again from its own tick can shorten the list behind the walk.
            if (i >= m_SkillInfoList.Count) continue;
            SkillInfo info = m_SkillInfoList[i];
            if (info.skillState != SkillState.kRemove && info.skill != null)
            {
                info.skill.DoSkillUpdate(time);
            }
            else
            {
                RemoveInfo(info);
                m_SkillInfoList.RemoveAt(i);
                info.Recycle2Cache();
            }
        }
    }

    private static void RemoveInfo(SkillInfo? info)
    {
        if (info == null) return;
        info.skillState = SkillState.kRemove;
        ISkill? skill = info.skill;
        if (skill == null) return;
        skill.DoSkillRemove();
        skill.skillInfo = null;
        info.skill = null;
    }
}
