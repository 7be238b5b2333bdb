/*
 * Records lifecycle and application callbacks as text lines, so that tests can compare the exact
 * order in which they arrive. Each override passes its call name to Say, which adds the label and
 * appends to Log; giving several recorders the same list interleaves their calls in one sequence.
 */
using Engine.Scenes;

namespace Engine.Tests;

/// <summary>A behaviour that writes every call it gets into a shared log as "name:call".</summary>
public class Recorder : Behaviour
{
    public List<string> Log = new();
    public string Label = "r";
    public Action<Recorder>? OnUpdateDo;

    private void Say(string call) => Log.Add(Label + ":" + call);

    protected override void OnCreate() => Say("create");
    protected override void OnEnable() => Say("enable");
    protected override void OnStart() => Say("start");
    protected override void OnUpdate()
    {
        Say("update");
        // Runs after "update" is logged, so whatever the callback sets off is recorded behind it.
        OnUpdateDo?.Invoke(this);
    }
    protected override void OnFixedStep() => Say("fixed");
    protected override void OnLateUpdate() => Say("late");
    protected override void OnDisable() => Say("disable");
    protected override void OnDestroy() => Say("destroy");
    protected override void OnAppFocus(bool focused) => Say("focus " + focused);
    protected override void OnAppPause(bool paused) => Say("pause " + paused);
    protected override void OnAppQuit() => Say("quit");
}
