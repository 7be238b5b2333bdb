namespace Drussel;

/// <summary>What sets skills off, told when each starts and ends.</summary>
public interface ISkillReleaser
{
    void OnSkillRelease(ISkill skill);

    void OnSkillRemove(ISkill skill);
}
