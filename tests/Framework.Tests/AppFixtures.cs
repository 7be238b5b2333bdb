/*
 * Builds a small application whose hooks write into the shared Trace, so that tests can compare
 * the order of start-up. TestLoader reads TestAppMgr.S, which creates the application manager;
 * that creates TestModuleMgr, which adds TestStartProcess when it starts, and the process runs the
 * steps supplied by s_Steps. The static s_Steps and s_Finished outlive a single test, so they have
 * to be reset before the next boot.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;

namespace Framework.Tests;

/// <summary>A step that records its hooks and finishes when told (or at once in OnBegin).</summary>
public sealed class TraceStep : ExecuteNode
{
    private readonly string m_Id;
    private readonly bool m_FinishAtBegin;

    public TraceStep(string id, bool finishAtBegin = true, string? stepTips = null)
    {
        m_Id = id;
        m_FinishAtBegin = finishAtBegin;
        if (stepTips != null) m_Tips = stepTips;
    }

    public override void OnBegin()
    {
        // The frame number after the @ lets a test check in which frame a hook ran, not just the
        // order.
        Trace.Add(m_Id + ".begin@" + Engine.Timing.Time.FrameCount);
        if (m_FinishAtBegin) isFinish = true;
    }

    public override void OnExecute() => Trace.Add(m_Id + ".execute@" + Engine.Timing.Time.FrameCount);

    public override void OnEnd() => Trace.Add(m_Id + ".end@" + Engine.Timing.Time.FrameCount);
}

public sealed class TestStartProcess : AbstractStartProcess
{
    /// <summary>
    /// A factory instead of a list: steps are built when the process asks for them, so a run need
    /// not reuse steps whose isFinish is already set.
    /// </summary>
    public static Func<IEnumerable<ExecuteNode>> s_Steps = () => Array.Empty<ExecuteNode>();

    protected override void InitExechuteContainer()
    {
        Trace.Add("process.steps");
        foreach (ExecuteNode n in s_Steps()) Append(n);
        // A null step has to be ignored; if it were stored, it would count as a further step in
        // the chain.
        Append(null);
    }
}

[TMonoSingleton("[Game]/GameMgr")]
public sealed class TestModuleMgr : AbstractModuleMgr, ISingleton
{
    public static int s_Finished;

    public void OnSingletonInit() => Trace.Add("host.init");

    protected override void OnActorAwake() => Trace.Add("host.awake");

    protected override void OnActorStart()
    {
        Trace.Add("host.start");
        AddMonoCom<TestStartProcess>().SetFinishListener(() => { s_Finished++; Trace.Add("finished@" + Engine.Timing.Time.FrameCount); });
    }

    protected override void OnModuleRegister(IModule module) => Trace.Add("register " + module.GetType().Name);
}

[TMonoSingleton("[App]/ApplicationMgr")]
public sealed class TestAppMgr : AbstractApplicationMgr<TestAppMgr>
{
    public override void OnSingletonInit() => Trace.Add("app.init");

    protected override void InitThirdLibConfig()
    {
        Trace.Add("third");
        MonoSingleton.CreateMonoSingleton<TestModuleMgr>();
    }

    protected override void InitAppEnvironment() => Trace.Add("env");

    protected override void StartGame() => Trace.Add("game");
}

/// <summary>The first scene's loader: creates the manager and goes away, as an application's boot scene does.</summary>
public sealed class TestLoader : Behaviour
{
    protected override void OnStart()
    {
        _ = TestAppMgr.S;
        SceneObject.Destroy(SceneObject);
    }
}

public static class LogTrace
{
    /// <summary>Puts "Init[...]" lines into the trace, so they can be ordered against the hooks.</summary>
    public static void Hook() => PlatformLog.EntryLogged += e =>
    {
        // Other log lines are left out, since they would break the exact comparison of the trace.
        if (e.Text.StartsWith("Init[", StringComparison.Ordinal) || e.Text.StartsWith("#BaseStartProcess", StringComparison.Ordinal)) Trace.Add(e.Text);
    };
}
