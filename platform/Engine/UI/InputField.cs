using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters are added, Backspace removes the last
/// one, Enter (or a press elsewhere) ends the edit. The text shows in its text component, the
/// placeholder while it is empty. Read-only fields keep their text but take no typing.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string m_text = string.Empty;
    private bool m_focused;
    private int m_pressFrame = -1;

    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The opposite of editable: the text can be set from code but not typed.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Longest text typing may make; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => m_focused;

    public InterfaceEvent<string> OnValueChanged { get; private set; } = new();

    public InterfaceEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => m_text;
        set => SetText(value ?? string.Empty, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, false);

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..WholeLength(value, CharacterLimit)];
        if (value == m_text) return;
        m_text = value;
        Show();
        if (notify) OnValueChanged.Invoke(m_text);
    }

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || ReadOnly) return;
        m_focused = true;
    }

    public void DeactivateInputField()
    {
        if (!m_focused) return;
        m_focused = false;
        OnEndEdit.Invoke(m_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        m_pressFrame = Timing.Time.FrameCount;
        ActivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void OnUpdate()
    {
        if (!m_focused) return;
        if (ReadOnly || !IsInteractable() || (InputState.PointerDown && m_pressFrame != Timing.Time.FrameCount && !PressIsOnThis()))
        {
            DeactivateInputField();
            return;
        }
        string t = m_text;
        IReadOnlyList<char> typed = InputState.TypedChars;
        for (int i = 0; i < typed.Count; i++)
            if (!char.IsControl(typed[i])) t += typed[i];
        if (InputState.GetKeyDown(Key.Backspace) && t.Length > 0) t = t[..WholeLength(t, t.Length - 1)];
        if (t != m_text) SetText(t, true);
        if (InputState.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    /// <summary>
    /// <paramref name="length"/>, or one less where the cut would split a character made of two code
    /// units: a text never ends in half an emoji, which no font draws and no save reads back.
    /// </summary>
    private static int WholeLength(string s, int length) =>
        length > 0 && length < s.Length && char.IsHighSurrogate(s[length - 1]) && char.IsLowSurrogate(s[length]) ? length - 1 : length;

    private bool PressIsOnThis()
    {
        PointerEvents? es = PointerEvents.Current;
        if (es == null) return false;
        return es.Pointer.PointerPress == SceneObject || es.Pointer.RawPointerPress?.Transform.IsChildOf(Transform) == true;
    }

    private void Show()
    {
        if (TextComponent != null && TextComponent.IsAlive) TextComponent.Value = m_text;
        if (Placeholder != null && Placeholder.IsAlive) Placeholder.Enabled = m_text.Length == 0;
    }
}
