namespace Pallwick.Game;

/// <summary>One trait of a held weapon: what it has grown to and how much feeding it has had.</summary>
public sealed class WeaponTraitsData
{
    public TDWeaponTraitsConfig config;
    public float growValue;
    public float m_TriggerGrowth;
    public float m_TriggerStep;

    public WeaponTraitsData(TDWeaponTraitsConfig config) => this.config = config;

    /// <summary>
    /// One feed. At most one growth step per call, however large the value: a big heal counts towards the
    /// next step but does not grow several steps at once.
    /// </summary>
    public void Trigger(float value)
    {
        if (growValue >= config.growthMax || m_TriggerGrowth >= config.triggerMax) return;
        m_TriggerGrowth += value;
        m_TriggerStep += value;
        if (m_TriggerStep >= config.trigger)
        {
            m_TriggerStep -= config.trigger;
            growValue += config.growth;
        }
    }
}
