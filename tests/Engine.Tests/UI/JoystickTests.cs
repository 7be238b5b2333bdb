/*
 * Checks the floating joystick: hidden at rest, it shows its base where a press lands in its area,
 * reports the pointer's offset from there as a vector of length one at most, and hides again on
 * release. The constructor builds the stick and collects its callbacks in m_log and m_moves, which
 * the tests compare after running frames.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class JoystickTests : HostTestBase
{
    private readonly List<string> m_log = new();
    private readonly List<Vector2> m_moves = new();
    private readonly Joystick m_stick;

    public JoystickTests()
    {
        Canvas c = UiBuilder.Canvas();
        // The joystick takes the lower half of the 540 x 960 screen.
        RectTransform half = UiBuilder.Rect("Half", c.Transform, new Vector2(0, -240), new Vector2(540, 480));
        m_stick = Joystick.Create(half, baseSize: 220f, knobSize: 100f); // radius 60
        m_stick.OnMoveStart += () => m_log.Add("start");
        // m_moves keeps each vector, while the log folds a run of moves into one entry. Log[^1]
        // relies on OnMoveStart having fired first; a move before it would throw.
        m_stick.OnMove += v => { m_moves.Add(v); if (m_log[^1] != "move") m_log.Add("move"); };
        m_stick.OnMoveEnd += () => m_log.Add("end");
        Host.RunFrame();
    }

    [Fact]
    public void It_appears_where_the_pointer_lands_and_clamps_the_vector_to_length_one()
    {
        Assert.False(m_stick.Base!.SceneObject.ActiveSelf);
        Vector2 at = UiBuilder.Screen(-100, -300);
        // 300 px over 10 frames is 30 px a frame, so the first move is half the radius. The
        // pointer stays down for the steps that follow.
        Host.Drag(at, at + new Vector2(300, 0), frames: 10, release: false);
        Host.RunFrames(12);
        Assert.Equal(new[] { "start", "move" }, m_log);
        Assert.True(m_stick.Base.SceneObject.ActiveSelf);
        Assert.Equal(at, m_stick.Base.WorldRect.Center, new Vector2Comparer());

        // 30 px is half the radius; 300 px is far beyond it.
        Assert.Equal(0.5f, m_moves[0].X, 3);
        Assert.Equal(1f, m_stick.Vector.Length(), 3);
        Assert.Equal(new Vector2(1, 0), m_stick.Vector, new Vector2Comparer());
        Assert.Equal(new Vector2(60, 0), m_stick.Knob!.AnchoredPosition, new Vector2Comparer());
        Assert.All(m_moves, v => Assert.True(v.Length() <= 1.0001f));

        // Measured from the press, not from where the pointer went: 30 px up over a radius of 60
        // gives 0.5, so the base stayed put during the long drag.
        Host.MovePointer(at + new Vector2(0, 30));
        Host.RunFrames(2);
        Assert.Equal(new Vector2(0, 0.5f), m_stick.Vector, new Vector2Comparer());

        Host.ReleasePointer();
        Host.RunFrames(2);
        Assert.Equal(new[] { "start", "move", "end" }, m_log);
        Assert.Equal(Vector2.Zero, m_stick.Vector);
        Assert.False(m_stick.Base.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_outside_its_area_does_nothing()
    {
        // Both ends lie above the screen centre, outside the lower half that the stick covers.
        Host.Drag(UiBuilder.Screen(0, 200), UiBuilder.Screen(100, 200), frames: 5);
        Host.RunFrames(8);
        Assert.Empty(m_log);
        Assert.False(m_stick.IsMoving);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Values equal within the tolerance must not get different hash codes, so they share one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
