using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag (also switched off by canvas groups above), a target
/// graphic tinted by state (normal, highlighted, pressed, disabled) when colour tinting is on.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_interactable = true;
    private bool m_pressed;
    private bool m_hovered;
    private Graphic? m_targetGraphic;
    private bool m_targetSet;

    public bool Interactable
    {
        get => m_interactable;
        set { if (m_interactable != value) { m_interactable = value; ApplyState(); } }
    }

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => m_targetSet ? m_targetGraphic : GetComponent<Graphic>();
        set { m_targetGraphic = value; m_targetSet = true; ApplyState(); }
    }

    /// <summary>Off: the target graphic keeps its colour in every state.</summary>
    public bool UseColorTint { get; set; } = true;

    public ColorTint Colors { get; set; } = new();

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (m_pressed) return SelectionState.Pressed;
            return m_hovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!m_interactable) return false;
        CanvasGroup.Combined(SceneObject, out _, out bool groups, out _);
        return groups;
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        m_pressed = false;
        m_hovered = false;
        TargetGraphic?.SetTintInternal(Color.White);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        m_pressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        m_pressed = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        m_hovered = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        m_hovered = false;
        ApplyState();
    }

    protected void ApplyState()
    {
        if (m_owner == null) return;
        Graphic? g = TargetGraphic;
        if (g == null) return;
        if (!UseColorTint)
        {
            g.SetTintInternal(Color.White);
            return;
        }
        Color c = CurrentState switch
        {
            SelectionState.Disabled => Colors.DisabledColor,
            SelectionState.Pressed => Colors.PressedColor,
            SelectionState.Highlighted => Colors.HighlightedColor,
            _ => Colors.NormalColor,
        };
        float m = Colors.ColorMultiplier;
        g.SetTintInternal(new Color(c.R * m, c.G * m, c.B * m, c.A * m));
    }
}
