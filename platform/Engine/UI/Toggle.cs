using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips it (inside a group, turns it on), and every change of the value,
/// from a click or from code, runs the value-changed listeners. The check mark graphic shows the state.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;
    private ToggleGroup? m_group;

    public InterfaceEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => m_group;
        set
        {
            if (m_group == value) return;
            m_group?.Unregister(this);
            m_group = value;
            if (m_group != null && IsActiveAndEnabled)
            {
                m_group.Register(this);
                if (m_isOn) m_group.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>Sets the value without running the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (m_isOn == value) return;
        if (!value && m_group != null && !m_group.AllowSwitchOff && IsActiveAndEnabled && OnlyOneOn()) return;
        m_isOn = value;
        if (value && m_group != null && IsActiveAndEnabled) m_group.NotifyToggleOn(this);
        ShowState();
        if (notify) OnValueChanged.Invoke(m_isOn);
    }

    private bool OnlyOneOn()
    {
        IReadOnlyList<Toggle> all = m_group!.Toggles;
        for (int i = 0; i < all.Count; i++)
            if (all[i] != this && all[i].IsOn) return false;
        return true;
    }

    private void ShowState()
    {
        if (Graphic != null && Graphic.IsAlive) Graphic.Enabled = m_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_group != null)
        {
            m_group.Register(this);
            if (m_isOn) m_group.NotifyToggleOn(this);
        }
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_group?.Unregister(this);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !m_isOn;
    }
}
