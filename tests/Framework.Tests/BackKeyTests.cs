/*
 * Exercises the back key and key monitors by simulating key input through the host and comparing a
 * log of strings with the expected order. Each test owns a driver behaviour whose late update runs
 * the inputter and then the tracker. Event listeners, monitor callbacks and the tracker's default
 * listener write to the same list, so an entry's position shows who ran first and a missing entry
 * shows who was skipped.
 */
using Drussel;
using Engine.Input;
using Engine.Scenes;

namespace Framework.Tests;

/// <summary>Drives the two input classes after each frame, inputter first, as the game's input module does.</summary>
public sealed class InputDriver : Behaviour
{
    public readonly KeyCodeTracker tracker = new();
    public readonly KeyboardInputter inputter = new();

    protected override void OnLateUpdate()
    {
        inputter.LateUpdate();
        tracker.LateUpdate();
    }
}

public sealed class BackKeyTests : FrameworkTestBase
{
    private readonly InputDriver m_Driver;
    private readonly List<string> m_Calls = new();

    public BackKeyTests()
    {
        m_Driver = new SceneObject("input").AddComponent<InputDriver>();
        m_Driver.tracker.SetDefaultProcessListener(() => m_Calls.Add("default"));
    }

    /// <summary>
    /// Two frames per call keep presses apart, so five calls give five separate back key events.
    /// </summary>
    private void Press()
    {
        Host.Key(Key.Escape);
        Host.RunFrames(2);
    }

    [Fact]
    public void The_back_key_sends_its_event_and_a_handled_press_skips_the_default()
    {
        OnEvent consume = (key, args) =>
        {
            m_Calls.Add("listener " + (key == (int)EngineEventID.BackKeyDown));
            ((KeyCodeEventInfo)args[0]).Process();
        };
        // Registered after the consumer and handed the same mark, so it sees True: a processed
        // press still reaches the later listeners.
        OnEvent second = (key, args) => m_Calls.Add("second sees " + ((KeyCodeEventInfo)args[0]).IsProcess());
        EventSystem.S.Register(EngineEventID.BackKeyDown, consume);
        EventSystem.S.Register(EngineEventID.BackKeyDown, second);

        Press();
        Press();
        Assert.Equal(new[] { "listener True", "second sees True", "listener True", "second sees True" }, m_Calls);
    }

    [Fact]
    public void Unhandled_presses_run_the_default_on_the_first_third_and_fifth()
    {
        var seen = new List<bool>();
        EventSystem.S.Register(EngineEventID.BackKeyDown, (k, a) => seen.Add(((KeyCodeEventInfo)a[0]).IsProcess()));
        for (int i = 0; i < 5; i++) Press();
        // The default runs for three of the five presses, while the event is sent for all five.
        Assert.Equal(3, m_Calls.Count);
        Assert.Equal(5, seen.Count);
        Assert.DoesNotContain(true, seen); // the mark is cleared before each send
    }

    [Fact]
    public void A_held_key_gives_begin_then_press_then_end_on_release()
    {
        m_Driver.inputter.RegisterKeyCodeMonitor(Key.F1, () => m_Calls.Add("begin"), () => m_Calls.Add("end"), () => m_Calls.Add("press"));
        // A second monitor on the same key may leave callbacks null. On release its end comes
        // before that of the first monitor, hence "end2" before "end".
        m_Driver.inputter.RegisterKeyCodeMonitor(Key.F1, null, () => m_Calls.Add("end2"), null);
        // The hold of 3 gives one begin and two presses: begin takes the place of press at the
        // start of a hold.
        Host.Key(Key.F1, 3);
        Host.RunFrames(5);
        Assert.Equal(new[] { "begin", "press", "press", "end2", "end" }, m_Calls);
    }

    [Fact]
    public void A_disabled_inputter_sees_nothing_until_enabled_again()
    {
        m_Driver.inputter.RegisterKeyCodeMonitor(Key.F2, () => m_Calls.Add("begin"), () => m_Calls.Add("end"), null);
        Host.HoldKey(Key.F2);
        Host.RunFrames(1);
        m_Driver.inputter.isEnabled = false;
        // The key goes up while the inputter is disabled. The end is not lost: the first frame
        // after enabling finds the key up and reports it.
        Host.ReleaseKey(Key.F2);
        Host.RunFrames(3);
        Assert.Equal(new[] { "begin" }, m_Calls);
        m_Driver.inputter.isEnabled = true;
        Host.RunFrames(1);
        Assert.Equal(new[] { "begin", "end" }, m_Calls);
    }

    [Fact]
    public void After_release_nothing_is_watched_and_a_new_registration_starts_a_new_list()
    {
        m_Driver.inputter.RegisterKeyCodeMonitor(Key.F3, () => m_Calls.Add("old"), null, null);
        // Release drops the F3 monitor, so "old" must stay out of the log even after F3 is
        // registered again.
        m_Driver.inputter.Release();
        Host.Key(Key.F3);
        Host.RunFrames(2);
        Assert.Empty(m_Calls);
        m_Driver.inputter.RegisterKeyCodeMonitor(Key.F3, () => m_Calls.Add("new"), null, null);
        Host.Key(Key.F3);
        Host.RunFrames(2);
        Assert.Equal(new[] { "new" }, m_Calls);
    }
}
