/*
 * Drives the immediate-mode gui through a headless host to check clicks, dragging, toggles and
 * tooltips. The nested Console draws a button and a window in OnGui and keeps the results in
 * public fields, feeding the window rectangle and the toggle value back in on its next call. The
 * tests give Host pointer actions, run frames so that they take effect, then read those fields and
 * the static ImmediateGui state.
 */
using System.Numerics;
using Engine.Gui;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Gui;

public sealed class ImmediateGuiTests : HostTestBase
{
    private sealed class Console : Behaviour
    {
        public int Clicks;
        public bool Merge;
        public Rect Window = new(20, 100, 300, 200);

        protected override void OnGui()
        {
            if (ImmediateGui.Button(new Rect(50, 50, 120, 40), "开关", "toggle the console")) Clicks++;
            Window = ImmediateGui.Window(666, Window, _ =>
            {
                Merge = ImmediateGui.Toggle(new Rect(10, 30, 150, 24), Merge, "合并信息");
            }, "Logger");
        }
    }

    // Top-left gui rectangles become engine points with y up on the 960-pixel-high screen.
    private static Vector2 At(float x, float yDown) => new(x, 960 - yDown);

    [Fact]
    public void Button_clicks_on_release_and_the_pointer_flag_covers_what_was_drawn()
    {
        var c = new SceneObject("Console").AddComponent<Console>();
        Host.MovePointer(At(100, 70));
        Host.RunFrame();
        Assert.True(ImmediateGui.IsPointerOverGui);
        Assert.True(FrameDrawing.Gui.IndexCount > 0);
        Host.MovePointer(At(400, 700));
        Host.RunFrame();
        Assert.False(ImmediateGui.IsPointerOverGui);

        Host.Tap(At(100, 70));
        Host.RunFrames(2);
        Assert.Equal(1, c.Clicks);
        // Pressed on the button, released elsewhere: no click.
        Host.Drag(At(100, 70), At(400, 700), 3);
        Host.RunFrames(5);
        Assert.Equal(1, c.Clicks);
    }

    [Fact]
    public void Window_drags_by_its_title_bar_and_its_toggle_flips_with_tooltips_on_hover()
    {
        var c = new SceneObject("Console").AddComponent<Console>();
        Host.RunFrame();
        Host.Drag(At(100, 110), At(150, 150), 5);
        Host.RunFrames(8);
        // The drag moves the pointer by (50, 40), so the window goes from (20, 100) to (70, 140)
        // with its size unchanged.
        Assert.Equal(new Rect(70, 140, 300, 200), c.Window);

        // The toggle's rectangle is relative to the window: it starts at (70 + 10, 140 + 30) =
        // (80, 170), so a tap at (90, 180) lands inside it.
        Host.Tap(At(70 + 20, 140 + 40));
        Host.RunFrames(2);
        Assert.True(c.Merge);

        Host.MovePointer(At(100, 70));
        Host.RunFrame();
        Assert.Equal("toggle the console", ImmediateGui.Tooltip);
    }
}
