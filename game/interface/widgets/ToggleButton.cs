using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>An on/off slider over a toggle: the bar slides to the side of the state, then the change is passed on.</summary>
public sealed class ToggleButton : Behaviour
{
    public const float BAR_X = 25f;
    public const float SLIDE_TIME = 0.15f;

    public Toggle? m_Toggle;
    public Transform? m_Bar;
    private Action<bool>? m_OnChanged;

    /// <summary>Raised with the toggle's new state once the bar has arrived.</summary>
    public event Action<bool>? EventHandler;

    public Toggle? Toggle => m_Toggle;

    protected override void OnCreate()
    {
        if (m_Toggle == null) return;
        if (m_Bar != null)
        {
            var p = m_Bar.LocalPosition;
            m_Bar.LocalPosition = p with { X = m_Toggle.IsOn ? BAR_X : -BAR_X };
        }
        m_Toggle.OnValueChanged.AddListener(m_OnChanged ??= OnToggleChanged);
    }

    private void OnToggleChanged(bool isOn)
    {
        if (m_Bar == null)
        {
            EventHandler?.Invoke(isOn);
            return;
        }
        m_Bar.KillTweens();
        m_Bar.TweenLocalMoveX(isOn ? BAR_X : -BAR_X, SLIDE_TIME).SetUpdate(true).OnComplete(() => EventHandler?.Invoke(isOn));
    }

    protected override void OnDestroy()
    {
        if (m_Toggle != null && m_OnChanged != null) m_Toggle.OnValueChanged.RemoveListener(m_OnChanged);
    }
}
