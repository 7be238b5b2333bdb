using Engine.Scenes;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; with switch-off not allowed, exactly one once any is on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> m_toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => m_toggles;

    internal void Register(Toggle t) { if (!m_toggles.Contains(t)) m_toggles.Add(t); }

    internal void Unregister(Toggle t) => m_toggles.Remove(t);

    /// <summary>Called when a toggle of the group turned on: the others go off.</summary>
    internal void NotifyToggleOn(Toggle on)
    {
        for (int i = 0; i < m_toggles.Count; i++)
            if (m_toggles[i] != on && m_toggles[i].IsOn) m_toggles[i].IsOn = false;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < m_toggles.Count; i++)
            if (m_toggles[i].IsOn) return true;
        return false;
    }

    /// <summary>The first toggle of the group that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < m_toggles.Count; i++)
            if (m_toggles[i].IsOn && m_toggles[i].IsActiveAndEnabled) return m_toggles[i];
        return null;
    }

    public void SetAllTogglesOff()
    {
        bool old = AllowSwitchOff;
        AllowSwitchOff = true;
        for (int i = 0; i < m_toggles.Count; i++) m_toggles[i].IsOn = false;
        AllowSwitchOff = old;
    }
}
