using Engine.UI;

namespace Drussel;

/// <summary>
/// A button that plays a click sound after its click listeners ran: its own sound, or the
/// application's default one. One static switch silences every sound button at once.
/// </summary>
public class SoundButton : Button
{
    private static bool s_EnableSoundButton = true;
    private static string? s_defaultClickSound;
    private static readonly StaticReset s_Reset = new(static () =>
    {
        s_EnableSoundButton = true;
        s_defaultClickSound = null;
    });

    public bool m_IsSoundEnable = true;
    public string m_ClickSound = string.Empty;
    public bool m_UseDefaultSound = true;

    public static string? defaultClickSound
    {
        get => s_defaultClickSound;
        set
        {
            s_Reset.Ensure();
            s_defaultClickSound = value;
        }
    }

    public static bool enableSoundButton
    {
        get => s_EnableSoundButton;
        set
        {
            s_Reset.Ensure();
            s_EnableSoundButton = value;
        }
    }

    public bool isSoundEnable
    {
        get => m_IsSoundEnable;
        set => m_IsSoundEnable = value;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (!m_IsSoundEnable || !s_EnableSoundButton) return;
        if (!string.IsNullOrEmpty(m_ClickSound)) AudioMgr.S.PlaySound(m_ClickSound, false, null, -1);
        else if (m_UseDefaultSound) AudioMgr.S.PlaySound(s_defaultClickSound ?? string.Empty, false, null, -1);
    }
}
