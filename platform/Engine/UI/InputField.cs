using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Text;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters are added, Backspace removes the last
/// one (and goes on removing while held, as desktop fields do), Enter (or a press elsewhere) ends the
/// edit. The text shows in its text component, the placeholder while it is empty, and a blinking caret
/// after the text while focused. Read-only fields keep their text but take no typing.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    /// <summary>Seconds Backspace is held before it repeats, then seconds between repeats.</summary>
    public const float REPEAT_DELAY = 0.5f;
    public const float REPEAT_EVERY = 0.05f;
    /// <summary>Seconds the caret is shown, then hidden.</summary>
    public const float BLINK = 0.53f;
    public const float CARET_WIDTH = 3f;

    private string m_text = string.Empty;
    private bool m_focused;
    private int m_pressFrame = -1;
    private float m_repeatWait;
    private float m_blink;
    private Image? m_caret;

    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The opposite of editable: the text can be set from code but not typed.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Longest text typing may make; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => m_focused;

    /// <summary>The caret's graphic, made the first time the field is focused; shown only while it blinks on.</summary>
    public Image? Caret => m_caret != null && m_caret.IsAlive ? m_caret : null;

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
        m_blink = 0f;
        ShowCaret();
    }

    public void DeactivateInputField()
    {
        if (!m_focused) return;
        m_focused = false;
        ShowCaret();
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
        for (int n = Erasures(); n > 0 && t.Length > 0; n--) t = t[..WholeLength(t, t.Length - 1)];
        if (t != m_text)
        {
            SetText(t, true);
            // Typing keeps the caret on, as desktop fields do.
            m_blink = 0f;
        }
        if (InputState.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            return;
        }
        m_blink += Time.UnscaledDeltaTime;
        ShowCaret();
    }

    /// <summary>Characters Backspace takes this frame: one on the press, then one per repeat while held.</summary>
    private int Erasures()
    {
        if (InputState.GetKeyDown(Key.Backspace))
        {
            m_repeatWait = REPEAT_DELAY;
            return 1;
        }
        if (!InputState.GetKey(Key.Backspace)) return 0;
        m_repeatWait -= Time.UnscaledDeltaTime;
        int n = 0;
        while (m_repeatWait <= 0f)
        {
            n++;
            m_repeatWait += REPEAT_EVERY;
        }
        return n;
    }

    /// <summary>The caret stands after the last character, on while focused for the first half of each blink.</summary>
    private void ShowCaret()
    {
        bool on = m_focused && m_blink % (2f * BLINK) < BLINK;
        Text? text = TextComponent;
        if (!on || text == null || !text.IsAlive)
        {
            if (Caret != null) Caret.Enabled = false;
            return;
        }
        Image caret = Caret ?? MakeCaret(text);
        caret.Enabled = true;
        caret.Color = text.Color;
        var rt = (RectTransform)caret.Transform;
        Rendering.Rect box = text.RectTransform.Rect;
        float width = m_text.Length == 0 ? 0f : text.PreferredWidth;
        float height = text.FontSize * 1.15f;
        float x = Column(text.Alignment) switch
        {
            0 => -box.Width / 2f + width,
            2 => box.Width / 2f,
            _ => width / 2f,
        };
        float y = Row(text.Alignment) switch
        {
            0 => box.Height / 2f - height / 2f,
            2 => -box.Height / 2f + height / 2f,
            _ => 0f,
        };
        rt.SizeDelta = new Vector2(CARET_WIDTH, height);
        rt.AnchoredPosition = new Vector2(x + CARET_WIDTH, y);
    }

    private Image MakeCaret(Text text)
    {
        var o = new SceneObject("Caret", text.Transform);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        Image img = o.AddComponent<Image>();
        img.RaycastTarget = false;
        m_caret = img;
        return img;
    }

    private static int Column(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 2,
        _ => 1,
    };

    private static int Row(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 2,
        _ => 1,
    };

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
