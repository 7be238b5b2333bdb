using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The look of an on/off switch: the knob slides to the lit side and the track takes the state's colour.</summary>
public sealed class SwitchLook : Behaviour
{
    private Toggle? m_Toggle;
    private Image? m_Track;
    private RectTransform? m_Knob;
    private Text? m_Label;
    private Color m_OnColor;
    private Color m_OffColor;
    private float m_Travel;
    private Action<bool>? m_OnChanged;

    internal void SetWidgets(Toggle toggle, Image track, RectTransform knob, Text label, Color on, Color off, float travel)
    {
        m_Toggle = toggle;
        m_Track = track;
        m_Knob = knob;
        m_Label = label;
        m_OnColor = on;
        m_OffColor = off;
        m_Travel = travel;
    }

    public const string ON_TEXT = "开";
    public const string OFF_TEXT = "关";

    protected override void OnCreate()
    {
        m_OnChanged ??= Apply;
        m_Toggle?.OnValueChanged.AddListener(m_OnChanged);
    }

    protected override void OnEnable()
    {
        if (m_Toggle != null) Apply(m_Toggle.IsOn);
    }

    private void Apply(bool on)
    {
        if (m_Track != null) m_Track.Color = on ? m_OnColor : m_OffColor;
        if (m_Knob != null) m_Knob.AnchoredPosition = new Vector2(on ? m_Travel : -m_Travel, 0f);
        if (m_Label != null)
        {
            m_Label.Value = on ? ON_TEXT : OFF_TEXT;
            m_Label.RectTransform.AnchoredPosition = new Vector2(on ? -m_Travel * 0.9f : m_Travel * 0.9f, 0f);
        }
    }
}
