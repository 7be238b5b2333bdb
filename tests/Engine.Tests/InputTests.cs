/*
 * Checks how simulated keys and pointer moves show up in InputState, frame by frame. Watcher reads
 * the state in OnUpdate and writes down what it sees, while the drag test polls it after each
 * frame. Host takes the input first and the following frames play it out.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests;

public sealed class InputTests : HostTestBase
{
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void OnUpdate()
        {
            if (InputState.GetKeyDown(Key.F5)) Seen.Add("F5 down");
            if (InputState.GetKeyUp(Key.F5)) Seen.Add("F5 up");
            if (InputState.BackKeyDown) Seen.Add("back");
            if (InputState.PointerDown) Seen.Add("pointer down " + InputState.PointerPosition);
            if (InputState.PointerUp) Seen.Add("pointer up");
            float h = InputState.GetAxisRaw("Horizontal"), v = InputState.GetAxisRaw("Vertical");
            if (h != 0 || v != 0) Seen.Add($"axis {h} {v}");
        }
    }

    [Fact]
    public void Keys_pointer_and_axes_reach_behaviours_frame_by_frame()
    {
        Watcher w = new SceneObject("w").AddComponent<Watcher>();
        // The key is held over two frames, yet the down and up edges must each be seen in one
        // frame only, with no repeats.
        Host.Key(Key.F5, frames: 2);
        Host.RunFrames(3);
        Assert.Equal(new[] { "F5 down", "F5 up" }, w.Seen);

        w.Seen.Clear();
        Host.Key(Key.Escape);
        Host.Tap(100, 200);
        Host.RunFrames(3);
        Assert.Equal(new[] { "back", "pointer down <100, 200>", "pointer up" }, w.Seen);

        w.Seen.Clear();
        Host.HoldKey(Key.D);
        Host.HoldKey(Key.Up);
        Host.HoldKey(Key.Left);
        Host.RunFrame();
        // D gives +1 and Left gives -1, which cancel to 0 horizontally, while Up gives 1
        // vertically.
        Assert.Equal(new[] { "axis 0 1" }, w.Seen);
        Host.ReleaseKey(Key.Left);
        Host.RunFrame();
        Assert.Equal("axis 1 1", w.Seen[^1]);
    }

    [Fact]
    public void A_drag_moves_the_pointer_between_its_ends()
    {
        var seen = new List<Vector2>();
        Host.Drag(new Vector2(0, 0), new Vector2(100, 0), frames: 4);
        for (int i = 0; i < 6; i++)
        {
            Host.RunFrame();
            if (InputState.PointerHeld) seen.Add(InputState.PointerPosition);
        }
        // Four frames split the 100 units into steps of 25, giving five held positions; the
        // pointer is released by the sixth frame.
        Assert.Equal(new[] { 0f, 25f, 50f, 75f, 100f }, seen.Select(p => p.X));
        Assert.False(InputState.PointerHeld);
    }
}
