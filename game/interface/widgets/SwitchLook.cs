using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The look of an on/off switch: the track takes the state's sprite and the state's word stands on the side
/// the knob leaves. The knob itself slides with the switch's <see cref="ToggleButton"/>.
/// </summary>
public sealed class SwitchLook : Behaviour
{
    private Toggle? m_Toggle;
    private Image? m_Track;
    private RectTransform? m_Knob;
    private Text? m_Label;
    private Sprite? m_OnSprite;
    private Sprite? m_OffSprite;
    private float m_Travel;
    private Action<bool>? m_OnChanged;

    internal void SetWidgets(Toggle toggle, Image track, RectTransform knob, Text label, Sprite? on, Sprite? off, float travel)
    {
        m_Toggle = toggle;
        m_Track = track;
        m_Knob = knob;
        m_Label = label;
        m_OnSprite = on;
        m_OffSprite = off;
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
        if (m_Track != null) m_Track.Sprite = on ? m_OnSprite : m_OffSprite;
        if (m_Label != null)
        {
            m_Label.Value = on ? ON_TEXT : OFF_TEXT;
            RectTransform rt = m_Label.RectTransform;
            rt.AnchoredPosition = new Vector2(on ? -m_Travel * 0.8f : m_Travel * 0.8f, rt.AnchoredPosition.Y);
        }
    }
}
