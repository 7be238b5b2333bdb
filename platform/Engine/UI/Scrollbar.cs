/*
 * Every change of value, from a drag, a press or code, ends in Set, which clamps and stores it,
 * moves the handle and then notifies. The handle is placed only through its anchors, as fractions
 * of its parent, so no pixel position is stored. Pointer input goes the other way: UpdateDrag
 * turns a point in the parent's rectangle into a value, using the grab offset left by
 * OnPointerDown or OnBeginDrag.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A bar with a handle whose position is a value in 0..1 and whose length is a size in 0..1; dragging
/// the handle (or pressing the bar) changes the value and runs the value-changed listeners.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float m_value;
    private float m_size = 0.2f;
    private int m_steps;
    private Vector2 m_grabOffset;

    public RectTransform? HandleRect { get; set; }

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    public InterfaceEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get
        {
            // The raw value is kept and snapped only on reading: with 5 steps, 0.6 gives
            // round(2.4) / 4 = 0.5. Returning early for 0 or 1 steps also avoids dividing by zero.
            if (m_steps <= 1) return m_value;
            return MathF.Round(m_value * (m_steps - 1)) / (m_steps - 1);
        }
        set => Set(value, true);
    }

    public float Size
    {
        get => m_size;
        set { m_size = Math.Clamp(value, 0f, 1f); UpdateVisuals(); }
    }

    /// <summary>Number of distinct positions; 0 or 1 means continuous.</summary>
    public int NumberOfSteps
    {
        get => m_steps;
        set { m_steps = Math.Max(0, value); Set(m_value, true); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private int AxisIndex => Direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        // NaN passes through Clamp unchanged, so it is turned into 0 first.
        float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        float before = Value;
        m_value = v;
        UpdateVisuals();
        // Compares snapped values, so a drag within one step stays silent.
        if (notify && Value != before) OnValueChanged.Invoke(Value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null || !HandleRect.IsAlive) return;
        int axis = AxisIndex;
        float v = Value;
        if (Reversed) v = 1f - v;
        // The handle's near edge covers only the room its length leaves: value 0.5 and size 0.2
        // give anchors 0.4 to 0.6.
        float min = v * (1f - m_size);
        Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
        aMin = aMin.With(axis, min);
        aMax = aMax.With(axis, min + m_size);
        HandleRect.AnchorMin = aMin;
        HandleRect.AnchorMax = aMax;
    }

    /// <summary>The rectangle the handle moves in: the handle's parent.</summary>
    private RectTransform? Container => HandleRect?.Parent as RectTransform;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        m_grabOffset = Vector2.Zero;
        if (HandleRect != null && RectUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.Position, out Vector2 local)
            && HandleRect.Rect.Contains(local))
        {
            // Keeps the grabbed point under the pointer, so the handle does not jump to centre
            // itself there.
            m_grabOffset = local - HandleRect.Rect.Center;
        }
        else
        {
            UpdateDrag(eventData);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from where the press began, since the pointer may have moved by now.
        if (HandleRect != null && RectUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.PressPosition, out Vector2 local))
            m_grabOffset = HandleRect.Rect.Contains(local) ? local - HandleRect.Rect.Center : Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData) => UpdateDrag(eventData);

    private void UpdateDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.Button != PointerButton.Left) return;
        RectTransform? c = Container;
        if (c == null || !RectUtility.ScreenPointToLocalPointInRectangle(c, eventData.Position, out Vector2 local)) return;
        int axis = AxisIndex;
        Rect r = c.Rect;
        float handleLen = r.Size.Get(axis) * m_size;
        float travel = r.Size.Get(axis) - handleLen;
        // A handle as long as its track has nowhere to go, and the division below needs a positive
        // travel.
        if (travel <= 0f) return;
        // Distance of the handle's near edge from the track's start. On a 200 unit track with size
        // 0.2, the handle is 40 and travel 160; a pointer 100 along, with no grab offset, gives
        // 80, so 0.5.
        float pos = local.Get(axis) - m_grabOffset.Get(axis) - handleLen * 0.5f - r.Min.Get(axis);
        float v = Math.Clamp(pos / travel, 0f, 1f);
        Value = Reversed ? 1f - v : v;
    }
}
