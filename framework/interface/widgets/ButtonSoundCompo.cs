/*
 * Plays a click sound by listening to the button on the same object between OnEnable and
 * OnDisable, without replacing the button's other listeners.
 */
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Adds a click sound to the button on the same object while enabled.</summary>
public class ButtonSoundCompo : Behaviour
{
    public string soundName = string.Empty;
    private Action? m_Play;

    public void PlaySound()
    {
        // An empty soundName falls back to the shared default; if that is missing too, nothing
        // plays.
        string name = string.IsNullOrEmpty(soundName) ? SoundButton.defaultClickSound ?? string.Empty : soundName;
        if (name.Length == 0) return;
        AudioMgr.S.PlaySound(name, false, null, -1);
    }

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable removes the same delegate that was added.
        m_Play ??= PlaySound;
        GetComponent<Button>()?.OnClick.AddListener(m_Play);
    }

    protected override void OnDisable()
    {
        if (m_Play != null) GetComponent<Button>()?.OnClick.RemoveListener(m_Play);
    }
}
