/*
 * Mirrors a toggle onto two scene objects, one active while it is on and the other while it is
 * off. OnCreate finds the toggle and subscribes to it.
 */
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Shows one of two state nodes after the toggle's value.</summary>
public class ToggleExtend : Behaviour
{
    public Toggle? m_Toggle;
    public SceneObject? m_EnableStateRoot;
    public SceneObject? m_DisableStateRoot;

    protected override void OnCreate()
    {
        m_Toggle ??= GetComponent<Toggle>();
        if (m_Toggle == null) return;
        m_Toggle.OnValueChanged.AddListener(OnToggleValueChange);
        // Applied once by hand, since the listener hears only later changes.
        OnToggleValueChange(m_Toggle.IsOn);
    }

    public void OnToggleValueChange(bool value)
    {
        m_EnableStateRoot?.SetActive(value);
        m_DisableStateRoot?.SetActive(!value);
    }
}
