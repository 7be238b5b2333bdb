namespace Drussel;

/// <summary>The state of a skill record; <see cref="kReleased"/> and <see cref="kRunning"/> are for applications.</summary>
public enum SkillState
{
    kUnInit = 0,
    kReleased = 1,
    kRunning = 2,
    kRemove = 4,
}
