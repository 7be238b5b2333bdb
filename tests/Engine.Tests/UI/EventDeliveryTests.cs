/*
 * Drives pointer input through the interface and checks which objects hear of it, and in what
 * order. A test builds a canvas, adds small handler components that record what reaches them,
 * plays a gesture through Host, then runs enough frames for it to be handled before asserting.
 * Recorder takes many kinds of event, while ClickOnly and DragOnly take few, which shows where an
 * event goes when the object under the pointer can't handle it. Positions are offsets from the
 * screen centre, so a 100 x 100 image at zero covers -50 to 50 on both axes.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class EventDeliveryTests : HostTestBase
{
    /// <summary>Writes down every pointer event it gets.</summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public readonly List<string> Log = new();
        public Vector2 LastDragDelta;
        public float LastScroll;

        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnInitializePotentialDrag(PointerEventData e) => Log.Add("init");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        /// <summary>
        /// Folds a run of drag frames into one entry, so the expected log doesn't depend on how
        /// many frames the gesture lasts. The Count check keeps Log[^1] from throwing on an empty
        /// log, and LastDragDelta ends up holding the movement of the final drag frame.
        /// </summary>
        public void OnDrag(PointerEventData e) { LastDragDelta = e.Delta; if (Log.Count == 0 || Log[^1] != "drag") Log.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
        public void OnScroll(PointerEventData e) { LastScroll = e.ScrollDelta.Y; Log.Add("scroll"); }
    }

    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    /// <summary>
    /// Handles dragging but neither presses nor clicks, so it can stand for a list that takes the
    /// drag from a button inside it.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        /// <summary>
        /// Log[^1] needs an entry to look at, so this relies on OnBeginDrag coming first; a drag
        /// without a begin would throw and fail the test.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Log[^1] != "drag") Log.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    private sealed class CountingButton : Button
    {
        public readonly List<string> Order = new();

        public override void OnPointerClick(PointerEventData eventData)
        {
            // Logged ahead of the base call because the base method is what raises OnClick;
            // swapping the two lines would put "listener" before "sound".
            Order.Add("sound");
            base.OnPointerClick(eventData);
        }
    }

    [Fact]
    public void Tap_delivers_enter_down_up_click_in_order()
    {
        Canvas c = UiBuilder.Canvas();
        Recorder r = UiBuilder.Image("Target", c.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        Host.RunFrame();
        Host.Tap(UiBuilder.Screen(10, 10));
        Host.RunFrames(3);
        Assert.Equal(new[] { "enter", "down", "init", "up", "click" }, r.Log);

        // 300 is far outside the target's -50 to 50, so the pointer moving there is what produces
        // the exit.
        Host.Tap(UiBuilder.Screen(300, 300));
        Host.RunFrames(2);
        Assert.Equal("exit", r.Log[^1]);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them()
    {
        Canvas c = UiBuilder.Canvas();
        Image parent = UiBuilder.Image("Parent", c.Transform, Vector2.Zero, new Vector2(200, 200));
        ClickOnly parentClicks = parent.SceneObject.AddComponent<ClickOnly>();
        Image grand = UiBuilder.Image("Grand", c.Transform, Vector2.Zero, new Vector2(10, 10));
        // Grand hangs from the canvas, not from Parent, and covers the tapped point. With raycasts
        // off it lets the tap through; if it took the hit, the click would bubble to the canvas
        // and miss Parent.
        grand.RaycastTarget = false;
        Image child = UiBuilder.Image("Child", parent.Transform, Vector2.Zero, new Vector2(50, 50));
        Host.RunFrame();

        // Child lies under the pointer but has no click handler, so the click has to climb one
        // level to reach parentClicks.
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(3);
        Assert.Equal(1, parentClicks.Clicks);
        _ = child;
    }

    [Fact]
    public void Button_runs_listeners_only_while_interactable_and_subclass_runs_first()
    {
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("Button", c.Transform, Vector2.Zero, new Vector2(100, 60));
        CountingButton b = img.SceneObject.AddComponent<CountingButton>();
        int count = 0;
        // Kept in a variable because RemoveListener further down must be given the same delegate
        // that was added.
        Action listener = () => { count++; b.Order.Add("listener"); };
        b.OnClick.AddListener(listener);
        Host.RunFrame();

        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(3);
        Assert.Equal(1, count);
        Assert.Equal(new[] { "sound", "listener" }, b.Order);

        b.Interactable = false;
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(3);
        Assert.Equal(1, count);

        b.Interactable = true;
        // The group sits on the canvas, above the button, so the button's own Interactable is true
        // here and only the ancestor blocks the click.
        CanvasGroup g = c.SceneObject.AddComponent<CanvasGroup>();
        g.Interactable = false;
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(3);
        Assert.Equal(1, count);

        // Nothing blocks the button any more, so a count still at 1 can only come from the
        // listener having been removed.
        g.Interactable = true;
        b.OnClick.RemoveListener(listener);
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(3);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_button_takes_only_a_press_begun_on_it_while_shown()
    {
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("Button", c.Transform, Vector2.Zero, new Vector2(100, 60));
        Button b = img.SceneObject.AddComponent<Button>();
        int count = 0;
        b.OnClick.AddListener(() => count++);
        // Hidden before the first frame, so the press that follows finds no button under the
        // pointer.
        img.SceneObject.SetActive(false);
        Host.RunFrame();

        // Held from before the button appeared under the pointer.
        Host.PressPointer(UiBuilder.Screen(0, 0));
        Host.RunFrames(2);
        // The pointer is already down when the button appears. It never got the press, so the
        // release over it must not count as a click.
        img.SceneObject.SetActive(true);
        Host.RunFrames(2);
        Host.ReleasePointer();
        Host.RunFrames(2);
        Assert.Equal(0, count);

        // Pressed, hidden and shown again before the release (a pooled card of the next offer).
        Host.PressPointer(UiBuilder.Screen(0, 0));
        Host.RunFrames(2);
        img.SceneObject.SetActive(false);
        Host.RunFrame();
        img.SceneObject.SetActive(true);
        Host.RunFrames(2);
        Host.ReleasePointer();
        Host.RunFrames(2);
        Assert.Equal(0, count);
        // Hiding the button has to drop its pressed state too, or it would come back looking held.
        Assert.NotEqual(SelectionState.Pressed, b.CurrentState);

        // A complete tap still works, so the two discarded presses left nothing behind that blocks
        // the button.
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(3);
        Assert.Equal(1, count);
    }

    [Fact]
    public void Button_tints_its_graphic_while_pressed()
    {
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("Button", c.Transform, Vector2.Zero, new Vector2(100, 60));
        Button b = img.SceneObject.AddComponent<Button>();
        Host.RunFrame();
        Host.PressPointer(UiBuilder.Screen(0, 0));
        Host.RunFrames(2);
        Assert.Equal(SelectionState.Pressed, b.CurrentState);
        // The image is the only graphic this test adds, so the first vertex of the interface
        // drawing shows the colour it was drawn with. The tint is checked there because img.Color
        // stays white.
        Assert.Equal(b.Colors.PressedColor, Engine.Rendering.FrameDrawing.Interface.Vertices[0].Color);
        Assert.Equal(Engine.Rendering.Color.White, img.Color); // the colour itself is left alone
        Host.ReleasePointer();
        Host.RunFrames(2);
        Assert.NotEqual(SelectionState.Pressed, b.CurrentState);
    }

    [Fact]
    public void Drag_starts_past_the_threshold_and_cancels_the_click()
    {
        Canvas c = UiBuilder.Canvas();
        Recorder r = UiBuilder.Image("Target", c.Transform, Vector2.Zero, new Vector2(300, 300)).SceneObject.AddComponent<Recorder>();
        Host.RunFrame();

        // 6 px: under the threshold, still a click.
        Host.Drag(UiBuilder.Screen(0, 0), UiBuilder.Screen(6, 0), frames: 3);
        Host.RunFrames(6);
        Assert.Equal(new[] { "enter", "down", "init", "up", "click" }, r.Log);

        // The pointer never left the target, so the second gesture logs no new "enter".
        r.Log.Clear();
        Host.Drag(UiBuilder.Screen(0, 0), UiBuilder.Screen(0, 100), frames: 5);
        Host.RunFrames(8);
        // The click still arrives here, between "up" and "end", because the object that was
        // pressed is also the one being dragged. Compare the next test, where an ancestor takes
        // the drag and the pressed object gets no click.
        Assert.Equal(new[] { "down", "init", "begin", "drag", "up", "click", "end" }, r.Log);
        // 100 px spread over 5 frames is 20 px a frame, and the last drag frame reports just its
        // own share.
        Assert.Equal(new Vector2(0, 20), r.LastDragDelta);
    }

    [Fact]
    public void Dragging_a_list_from_a_button_in_it_cancels_the_button_click()
    {
        Canvas c = UiBuilder.Canvas();
        Image list = UiBuilder.Image("List", c.Transform, Vector2.Zero, new Vector2(300, 300));
        DragOnly drag = list.SceneObject.AddComponent<DragOnly>();
        // The button has no drag handlers, so a drag begun on it goes up to the list. Pressed
        // object and dragged object then differ, and that is what costs the button its click.
        ClickOnly button = UiBuilder.Image("Button", list.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        Host.RunFrame();

        // 40 px in 4 frames is well past the 6 px that the test above still counts as a click.
        Host.Drag(UiBuilder.Screen(0, 0), UiBuilder.Screen(0, 40), frames: 4);
        Host.RunFrames(7);
        Assert.Equal(0, button.Clicks);
        Assert.Equal(new[] { "begin", "drag", "end" }, drag.Log);

        // The cancelled click belongs to that one gesture; the next tap counts as usual.
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(3);
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void Wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        Canvas c = UiBuilder.Canvas();
        Recorder r = UiBuilder.Image("Target", c.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        // The pointer is placed and a frame run before the wheel turns, so that the target is
        // already under it when the scroll arrives.
        Host.MovePointer(UiBuilder.Screen(0, 0));
        Host.RunFrame();
        Host.Scroll(2f);
        Host.RunFrame();
        Assert.Contains("scroll", r.Log);
        Assert.Equal(2f, r.LastScroll);
    }

    [Fact]
    public void Down_and_click_can_be_sent_to_a_given_object()
    {
        Canvas c = UiBuilder.Canvas();
        // 5000 px to the side is off the screen, so no pointer could reach this object; the events
        // below arrive only because they are sent to it by name.
        Recorder r = UiBuilder.Image("Far", c.Transform, new Vector2(5000, 0), new Vector2(10, 10)).SceneObject.AddComponent<Recorder>();
        Host.RunFrame();
        PointerEvents es = PointerEvents.Current!;
        Assert.True(es.ExecutePointerDown(r.SceneObject));
        Assert.True(es.ExecutePointerClick(r.SceneObject));
        // No "enter", "init" or "up" appears: a direct send delivers just the event asked for.
        Assert.Equal(new[] { "down", "click" }, r.Log);
        // The canvas object has no click handler, and the result says so. Recorder is below it,
        // and events don't travel downwards.
        Assert.False(es.ExecutePointerClick(c.SceneObject));
    }

    [Fact]
    public void Pointer_taken_elsewhere_gives_the_canvases_nothing()
    {
        Canvas c = UiBuilder.Canvas();
        Recorder r = UiBuilder.Image("Target", c.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        Host.RunFrame();
        try
        {
            // This hook is static, so the finally block must put the default back even when an
            // assert fails; otherwise later tests would get no pointer events.
            PointerEvents.PointerCapturedElsewhere = () => true;
            Host.Tap(UiBuilder.Screen(0, 0));
            Host.RunFrames(3);
            // Not even "enter" is logged: a captured pointer doesn't hover either.
            Assert.Empty(r.Log);
        }
        finally
        {
            PointerEvents.PointerCapturedElsewhere = PointerEvents.DefaultPointerCapture;
        }
    }

    [Fact]
    public void Toggle_flips_on_click_raises_changes_only_and_groups_keep_one_on()
    {
        Canvas c = UiBuilder.Canvas();
        var group = new SceneObject("Group", c.Transform).AddComponent<ToggleGroup>();
        Toggle a = UiBuilder.Image("A", c.Transform, new Vector2(-100, 0), new Vector2(80, 80)).SceneObject.AddComponent<Toggle>();
        Toggle b = UiBuilder.Image("B", c.Transform, new Vector2(100, 0), new Vector2(80, 80)).SceneObject.AddComponent<Toggle>();
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add("a" + v));
        b.OnValueChanged.AddListener(v => changes.Add("b" + v));
        Host.RunFrame();

        Host.Tap(UiBuilder.Screen(-100, 0));
        Host.RunFrames(3);
        Assert.True(a.IsOn);
        a.IsOn = true; // same value: no event
        Assert.Equal(new[] { "aTrue" }, changes);

        // The toggles join the group only now, with A already on, so the tap on B has something to
        // switch off.
        a.Group = group;
        b.Group = group;
        Host.Tap(UiBuilder.Screen(100, 0));
        Host.RunFrames(3);
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // B is on, so a plain toggle would flip off here, as A flipped on when tapped alone. The
        // group refuses, since that would leave none on.
        Host.Tap(UiBuilder.Screen(100, 0));
        Host.RunFrames(3);
        Assert.True(b.IsOn); // switching off is not allowed in the group
        Assert.Same(b, group.GetFirstActiveToggle());
    }
}
