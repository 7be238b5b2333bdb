/*
 * Test doubles and a base class let guide tests drive the guide system without real panels. The
 * trigger, command and runtime parameter keep what they receive, and the first two also log to
 * static lists that tests read and steer through static methods. Because that state outlives a
 * test instance, the base class clears it on construction, before registering the three types with
 * GuideMgr, and again on disposal. Tests compose rows with G and S, and Tables joins them under
 * fixed heads and parses both tables.
 */
using System.Text;
using Drussel;

namespace Framework.Tests.Guide;

/// <summary>A trigger the test switches by hand.</summary>
public sealed class ManualTrigger : ITrigger
{
    public static readonly Dictionary<string, bool> State = new();
    public static readonly List<string> Calls = new();

    private string m_Name = "";
    private Run<bool, ITrigger>? m_Listener;
    /// <summary>
    /// Holds the instances between Start and Stop, so that Set can reach triggers the guide system
    /// created itself.
    /// </summary>
    private static readonly List<ManualTrigger> s_Started = new();

    public object?[]? Param;

    public bool isReady => State.TryGetValue(m_Name, out bool v) && v;

    public void SetParam(object?[]? param)
    {
        Param = param;
        // The first argument serves as the name; a missing list, an empty list or a first entry
        // that is not a string gives "".
        m_Name = param != null && param.Length > 0 ? param[0] as string ?? "" : "";
    }

    public void Start(Run<bool, ITrigger> l)
    {
        m_Listener = l;
        Calls.Add("start " + m_Name);
        s_Started.Add(this);
    }

    public void Stop()
    {
        m_Listener = null;
        Calls.Add("stop " + m_Name);
        s_Started.Remove(this);
    }

    /// <summary>Sets the named condition and tells every started trigger of that name.</summary>
    public static void Set(string name, bool ready)
    {
        // The value is stored before anyone is told, so a listener that reads isReady during the
        // callback sees the new state.
        State[name] = ready;
        // The loop runs over a copy because a listener may call Stop, which removes from
        // s_Started. A trigger stopped during the loop has a null listener and is skipped by the
        // null check.
        foreach (ManualTrigger t in s_Started.ToArray())
            if (t.m_Name == name) t.m_Listener?.Invoke(ready, t);
    }

    public static void Clear()
    {
        State.Clear();
        Calls.Clear();
        s_Started.Clear();
    }
}

/// <summary>A command that records its calls; "now" finishes its step from its start, otherwise <see cref="Done"/> does.</summary>
public sealed class RecordingCommand : AbstractGuideCommand
{
    public static readonly List<string> Calls = new();
    public static readonly List<RecordingCommand> Made = new();

    public object?[]? Param;
    public bool ParamSet;

    public RecordingCommand() => Made.Add(this);

    public string name => Param != null && Param.Length > 0 ? Param[0] as string ?? "" : "";

    public override void SetParam(object?[]? pv)
    {
        Param = pv;
        ParamSet = true;
    }

    protected override void OnStart()
    {
        Calls.Add("start " + name + "@" + guideStep?.stepID);
        // With "now" as second argument the step finishes while OnStart is still running, after
        // the start entry is written, so "start" precedes "finish" in Calls.
        if (Param != null && Param.Length > 1 && Param[1] as string == "now") FinishStep();
    }

    protected override void OnFinish(bool forceClean) => Calls.Add("finish " + name + (forceClean ? " force" : ""));

    public void Done() => FinishStep();

    /// <summary>
    /// Takes the newest running command of that name, passing over finished ones, and throws when
    /// none is running.
    /// </summary>
    public static RecordingCommand Named(string name) => Made.Last(c => c.name == name && c.isRunning);

    public static void Clear()
    {
        Calls.Clear();
        Made.Clear();
    }
}

/// <summary>A runtime parameter that keeps its arguments.</summary>
public sealed class RecordingParam : IRuntimeParam
{
    public object?[]? Param;

    public void SetParam(object?[]? param) => Param = param;
}

public abstract class GuideTestBase : FrameworkTestBase
{
    protected GuideTestBase()
    {
        ManualTrigger.Clear();
        RecordingCommand.Clear();
        GuideMgr.S.RegisterGuideTrigger(typeof(ManualTrigger));
        GuideMgr.S.RegisterGuideCommand(typeof(RecordingCommand));
        GuideMgr.S.RegisterRuntimeParam(typeof(RecordingParam));
    }

    public static string GuideHead => GUIDE_HEAD;

    public static string StepHead => STEP_HEAD;

    /// <summary>
    /// Three heading lines come before the rows: table name, column types, column names. Cells are
    /// separated by tabs, and G and S must write theirs in this column order.
    /// </summary>
    protected const string GUIDE_HEAD = "guides\t\t\t\t\nint\tstring\tstring\tint\tstring\nId\tTrigger\tCommonParam\tRequireGuideId\tJumpTrigger\n";
    protected const string STEP_HEAD = "steps\t\t\t\t\t\t\nint\tint\tstring\tstring\tstring\tint\tbool\nId\tGuideID\tTrigger\tCommand\tCommonParam\tRequireStepId\tKeyFrame\n";

    /// <summary>Guide rows (id, trigger, common, require, jump) and step rows (id, guide, trigger, command, common, require, key).</summary>
    protected static void Tables(string[] guides, string[] steps)
    {
        TDGuideTable.Parse(Encoding.UTF8.GetBytes(GUIDE_HEAD + string.Join("\n", guides) + "\n"));
        TDGuideStepTable.Parse(Encoding.UTF8.GetBytes(STEP_HEAD + string.Join("\n", steps) + "\n"));
    }

    /// <summary>
    /// G(1, "ManualTrigger:a") gives the cells 1, ManualTrigger:a, an empty common cell, 0 and an
    /// empty jump cell.
    /// </summary>
    public static string G(int id, string trigger, string common = "", int require = 0, string jump = "") =>
        id + "\t" + trigger + "\t" + common + "\t" + require + "\t" + jump;

    public static string S(int id, int guide, string trigger, string command, string common = "", int require = 0, bool key = false) =>
        id + "\t" + guide + "\t" + trigger + "\t" + command + "\t" + common + "\t" + require + "\t" + (key ? "1" : "0");

    protected IEnumerable<string> Errors => TextsOf(Engine.Logging.LogKind.Error);

    protected IEnumerable<string> Warnings => TextsOf(Engine.Logging.LogKind.Warning);

    protected IEnumerable<string> Infos => TextsOf(Engine.Logging.LogKind.Info);

    public override void Dispose()
    {
        // The lists are emptied before the base class tears down, so no started trigger carries
        // over into the next test.
        ManualTrigger.Clear();
        RecordingCommand.Clear();
        base.Dispose();
    }
}
