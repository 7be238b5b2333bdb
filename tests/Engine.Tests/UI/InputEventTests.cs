/*
 * Checks that input arriving in a burst between two frames is played back without losing or
 * reordering anything. Events are queued with Send or Click, and running frames works through the
 * queue, giving a press and its release separate frames while movements or wheel steps in a row
 * are merged. The constructor sets up a canvas with one click-counting button, and PointerWatcher
 * records what InputState shows in each frame.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Device changes that all arrive between two frames, as a window reports a fast click or flick.</summary>
public sealed class InputEventTests : HostTestBase
{
    /// <summary>
    /// Screen position of the button's centre; it must match the (0, 300) offset used for the image
    /// in the constructor.
    /// </summary>
    private static readonly Vector2 BUTTON = UiBuilder.Screen(0, 300);
    private readonly Canvas m_canvas;
    private int m_clicks;

    public InputEventTests()
    {
        m_canvas = UiBuilder.Canvas();
        Image img = UiBuilder.Image("Button", m_canvas.Transform, new Vector2(0, 300), new Vector2(200, 80));
        img.SceneObject.AddComponent<Button>().OnClick.AddListener(() => m_clicks++);
        // Lays the button out before a test sends input at it.
        Host.RunFrame();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Every_click_between_two_frames_counts(int clicks)
    {
        for (int i = 0; i < clicks; i++) Host.Click(BUTTON);
        // A click takes two frames, one for the press and one for the release, with one to spare:
        // 5 clicks run 11 frames. Fewer would leave events queued and fail the count.
        Host.RunFrames(2 * clicks + 1);
        Assert.Equal(clicks, m_clicks);
        Assert.False(InputState.PointerHeld);
        Assert.Equal(0, InputState.QueuedCount);
    }

    [Fact]
    public void A_press_elsewhere_released_on_the_button_keeps_both_places()
    {
        var seen = new List<string>();
        var w = new SceneObject("w").AddComponent<PointerWatcher>();
        w.Seen = seen;
        Vector2 away = UiBuilder.Screen(0, -300);
        Host.Send(InputEvent.Move(away), InputEvent.Down(away), InputEvent.Move(BUTTON), InputEvent.Up(BUTTON));
        Host.RunFrames(4);
        // Four events give three entries. The move onto the button gets a frame of its own between
        // press and release, so a watcher sees the pointer where it was pressed and where it was
        // let go.
        Assert.Equal(new[] { "down " + away, "held " + BUTTON, "up " + BUTTON }, seen);
        // The release is on the button but the press wasn't, so it is no click.
        Assert.Equal(0, m_clicks);
    }

    [Fact]
    public void Keys_pressed_and_released_between_frames_go_down_and_up_in_order()
    {
        var seen = new List<string>();
        var w = new SceneObject("w").AddComponent<PointerWatcher>();
        w.Seen = seen;
        Host.Send(InputEvent.KeyDown(Key.Escape), InputEvent.KeyUp(Key.Escape), InputEvent.KeyDown(Key.Escape), InputEvent.KeyUp(Key.Escape),
                  InputEvent.Typed('a'), InputEvent.Wheel(1f), InputEvent.Wheel(2f));
        Host.RunFrames(5);
        // The repeated Escape keeps all four changes, while the two wheel steps are added up in
        // one frame: 1 + 2 = 3.
        Assert.Equal(new[] { "Escape down", "Escape up", "Escape down", "Escape up", "typed a", "scroll 3" }, seen);
    }

    [Fact]
    public void A_flick_begun_and_ended_between_frames_still_moves_the_joystick_once()
    {
        RectTransform half = UiBuilder.Rect("Half", m_canvas.Transform, new Vector2(0, -240), new Vector2(540, 480));
        Joystick stick = Joystick.Create(half, baseSize: 220f, knobSize: 100f);
        var moves = new List<Vector2>();
        int starts = 0, ends = 0;
        stick.OnMoveStart += () => starts++;
        stick.OnMove += moves.Add;
        stick.OnMoveEnd += () => ends++;
        Host.RunFrame();

        Vector2 at = UiBuilder.Screen(-100, -300);
        // The moves to +20 and +300 merge into one. Radius is (220 - 100) / 2 = 60, so 300 px
        // clamps to 1; had the +20 move been played alone, OnMove would also have fired with about
        // 0.33.
        Host.Send(InputEvent.Move(at), InputEvent.Down(at), InputEvent.Move(at + new Vector2(20, 0)),
                  InputEvent.Move(at + new Vector2(300, 0)), InputEvent.Up(at + new Vector2(300, 0)));
        Host.RunFrames(4);

        Assert.Equal((1, 1), (starts, ends));
        Assert.Single(moves);
        Assert.Equal(1f, moves[0].X, 3);
        Assert.Equal(0f, moves[0].Y, 3);
        Assert.Equal(Vector2.Zero, stick.Vector);
    }

    private sealed class PointerWatcher : Behaviour
    {
        public List<string> Seen = new();

        protected override void OnUpdate()
        {
            // At most one pointer entry a frame, and a held pointer is logged only when it moved,
            // so extra idle frames don't change the expected list.
            if (InputState.PointerDown) Seen.Add("down " + InputState.PointerPosition);
            else if (InputState.PointerUp) Seen.Add("up " + InputState.PointerPosition);
            else if (InputState.PointerHeld && InputState.PointerDelta != Vector2.Zero) Seen.Add("held " + InputState.PointerPosition);
            if (InputState.GetKeyDown(Key.Escape)) Seen.Add("Escape down");
            if (InputState.GetKeyUp(Key.Escape)) Seen.Add("Escape up");
            foreach (char c in InputState.TypedChars) Seen.Add("typed " + c);
            if (InputState.ScrollDelta != 0) Seen.Add("scroll " + InputState.ScrollDelta);
        }
    }
}
