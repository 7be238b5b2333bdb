using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into interface events, once per frame before the behaviours run: enter/exit as
/// the topmost hit changes, down/up/click, initialise-potential-drag, begin drag/drag/end drag once the
/// pointer moved past the drag threshold, and scroll. Each goes to the nearest object from the hit
/// upwards that handles it. One is made on demand when a raycaster first needs it.
/// </summary>
public sealed class PointerEvents : Behaviour
{
    private readonly List<RaycastResult> m_results = new();
    private readonly List<SceneObject> m_exitScratch = new();
    private PointerEventData? m_pointer;
    private bool m_pressActive;

    /// <summary>
    /// When set and answering true, the pointer is taken by something drawn above the canvases (the
    /// immediate-mode windows): canvases get no new presses, hovering or wheel while it says so.
    /// </summary>
    public static Func<bool>? PointerCapturedElsewhere { get; set; } = DefaultPointerCapture;

    /// <summary>The default capture test: the immediate-mode windows hold the pointer.</summary>
    public static bool DefaultPointerCapture() => Engine.Gui.ImmediateGui.IsPointerOverGui;

    /// <summary>Screen pixels a pressed pointer must move before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The pointer events in use (the first enabled one), or null.</summary>
    public static PointerEvents? Current
    {
        get
        {
            InterfaceSystem? sys = InterfaceSystem.Find();
            if (sys == null) return null;
            foreach (PointerEvents es in sys.m_pointerEvents)
                if (es.IsActiveAndEnabled) return es;
            return null;
        }
    }

    /// <summary>The current pointer events, made on an object of its own when there is none.</summary>
    public static PointerEvents EnsureExists()
    {
        PointerEvents? es = Current;
        if (es != null) return es;
        return new SceneObject("PointerEvents").AddComponent<PointerEvents>();
    }

    /// <summary>The pointer's event data (position, press and drag state) as of this frame.</summary>
    public PointerEventData Pointer => m_pointer ??= new PointerEventData(this);

    protected override void OnEnable()
    {
        InterfaceSystem sys = InterfaceSystem.Instance;
        if (!sys.m_pointerEvents.Contains(this)) sys.m_pointerEvents.Add(this);
    }

    protected override void OnDisable() => InterfaceSystem.Find()?.m_pointerEvents.Remove(this);

    /// <summary>Every hit at the event's position over all enabled raycasters, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        InterfaceSystem sys = InterfaceSystem.Instance;
        sys.Invalidate();
        List<CanvasEntry> entries = sys.CurrentEntries();
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            CanvasEntry e = entries[i];
            if (e.Raycaster != null && e.Raycaster.IsActiveAndEnabled) e.Raycaster.TryHit(e, i, data, results);
        }
    }

    /// <summary>True when the pointer is over an interface graphic.</summary>
    public bool IsPointerOverInterface()
    {
        var data = new PointerEventData(this) { Position = InputState.PointerPosition };
        RaycastAll(data, m_results);
        bool any = m_results.Count > 0;
        m_results.Clear();
        return any;
    }

    /// <summary>Delivers a pointer-down to the handlers on <paramref name="target"/> itself (no up follows).</summary>
    public bool ExecutePointerDown(SceneObject target) =>
        ExecuteEvents.Execute(target, MadeUpEvent(target), ExecuteEvents.PointerDownHandler);

    /// <summary>Delivers a pointer-click to the handlers on <paramref name="target"/> itself.</summary>
    public bool ExecutePointerClick(SceneObject target) =>
        ExecuteEvents.Execute(target, MadeUpEvent(target), ExecuteEvents.PointerClickHandler);

    private PointerEventData MadeUpEvent(SceneObject target)
    {
        Vector2 at = InputState.PointerPosition;
        if (target.Transform is RectTransform rt)
        {
            Vector3 p = rt.Position;
            at = new Vector2(p.X, p.Y);
        }
        return new PointerEventData(this)
        {
            Position = at,
            PressPosition = at,
            PointerPress = target,
            RawPointerPress = target,
            EligibleForClick = true,
            ClickTime = Time.RealtimeSinceStartup,
            ClickCount = 1,
        };
    }

    /// <summary>One frame of pointer handling.</summary>
    internal void Process()
    {
        PointerEventData d = Pointer;
        Vector2 pos = InputState.PointerPosition;
        bool down = InputState.PointerDown;
        bool up = InputState.PointerUp;
        float wheel = InputState.ScrollDelta;
        d.Delta = down ? Vector2.Zero : pos - d.Position;
        d.Position = pos;
        d.ScrollDelta = new Vector2(0f, wheel);
        d.Button = PointerButton.Left;

        if (!m_pressActive && PointerCapturedElsewhere != null && PointerCapturedElsewhere())
        {
            HandleEnterExit(d, null);
            return;
        }

        RaycastAll(d, m_results);
        RaycastResult hit = m_results.Count > 0 ? m_results[0] : default;
        m_results.Clear();
        d.PointerCurrentRaycast = hit;
        SceneObject? over = hit.SceneObject;

        // A target hidden while it is held loses the press: shown again, it waits for a press of its own.
        if (m_pressActive && d.PointerPress != null && (!d.PointerPress.IsAlive || !d.PointerPress.ActiveInHierarchy)) CancelPress(d);
        if (down) Press(d, over, hit);
        if (up && m_pressActive) Release(d, over);
        HandleEnterExit(d, over);
        if (m_pressActive && !up) ProcessDrag(d);
        if (wheel != 0f && over != null)
        {
            SceneObject? target = ExecuteEvents.GetEventHandler<IScrollHandler>(over);
            if (target != null) ExecuteEvents.Execute(target, d, ExecuteEvents.ScrollHandler);
        }
    }

    private void Press(PointerEventData d, SceneObject? over, RaycastResult hit)
    {
        m_pressActive = true;
        d.EligibleForClick = true;
        d.Delta = Vector2.Zero;
        d.Dragging = false;
        d.UseDragThreshold = true;
        d.PressPosition = d.Position;
        d.PointerPressRaycast = hit;
        HandleEnterExit(d, over);
        SceneObject? pressed = ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.PointerDownHandler)
                               ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.RealtimeSinceStartup;
        if (pressed == d.PointerPress && now - d.ClickTime < 0.3f) d.ClickCount++;
        else d.ClickCount = 1;
        d.ClickTime = now;
        d.PointerPress = pressed;
        d.RawPointerPress = over;
        d.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (d.PointerDrag != null) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.InitializePotentialDragHandler);
    }

    private void Release(PointerEventData d, SceneObject? over)
    {
        m_pressActive = false;
        ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUpHandler);
        SceneObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (d.PointerPress != null && d.PointerPress == clickHandler && d.EligibleForClick)
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerClickHandler);
        if (d.PointerDrag != null && d.Dragging)
            ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDragHandler);
        d.EligibleForClick = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.Dragging = false;
        d.PointerDrag = null;
    }

    private static void CancelPress(PointerEventData d)
    {
        ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUpHandler);
        d.EligibleForClick = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
    }

    private void ProcessDrag(PointerEventData d)
    {
        if (d.PointerDrag == null || !d.PointerDrag.IsAlive) return;
        if (!d.Dragging)
        {
            float threshold = d.UseDragThreshold ? PixelDragThreshold : 0f;
            if ((d.Position - d.PressPosition).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.BeginDragHandler);
            d.Dragging = true;
        }
        if (!d.Dragging) return;
        // A drag that starts elsewhere than the press cancels the press: no click.
        if (d.PointerPress != d.PointerDrag) CancelPress(d);
        ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.DragHandler);
    }

    private void HandleEnterExit(PointerEventData d, SceneObject? newEnter)
    {
        if (newEnter == null || d.PointerEnter == null)
        {
            m_exitScratch.Clear();
            m_exitScratch.AddRange(d.Hovered);
            for (int i = 0; i < m_exitScratch.Count; i++) ExecuteEvents.Execute(m_exitScratch[i], d, ExecuteEvents.PointerExitHandler);
            d.Hovered.Clear();
            if (newEnter == null)
            {
                d.PointerEnter = null;
                return;
            }
        }
        if (d.PointerEnter == newEnter) return;
        Transform? common = CommonRoot(d.PointerEnter, newEnter);
        if (d.PointerEnter != null)
        {
            for (Transform? t = d.PointerEnter.Transform; t != null && t != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.SceneObject, d, ExecuteEvents.PointerExitHandler);
                d.Hovered.Remove(t.SceneObject);
            }
        }
        d.PointerEnter = newEnter;
        for (Transform? t = newEnter.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, d, ExecuteEvents.PointerEnterHandler);
            d.Hovered.Add(t.SceneObject);
        }
    }

    private static Transform? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }
}
