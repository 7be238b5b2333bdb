/*
 * Runs the framework's start-up chain with small classes that log when they are reached.
 * SampleLoader touches the application manager's singleton, whose InitThirdLibConfig creates the
 * module manager; that one adds the start process, which queues three steps. When the process has
 * finished, its listener logs the closing line.
 */
using Drussel;
using Engine.Scenes;

namespace WindowSamples;

/// <summary>
/// The framework's start-up in a real window: a loader creates the application manager, whose module host
/// runs three start-up steps, one change per frame, and logs each stage.
/// </summary>
public static class FrameworkSamples
{
    public static void AddAll()
    {
        SampleScenes.Add("framework-app", _ => new SceneObject("Loader").AddComponent<SampleLoader>());
    }

    public sealed class SampleLoader : Behaviour
    {
        protected override void OnStart()
        {
            // Read for its side effect: the first access creates the manager, and the value itself
            // is not needed.
            _ = SampleAppMgr.S;
            SceneObject.Destroy(SceneObject);
        }
    }

    /// <summary>
    /// The finish listener looks the object up by this same path, so change both together.
    /// </summary>
    [TMonoSingleton("[App]/ApplicationMgr")]
    public sealed class SampleAppMgr : AbstractApplicationMgr<SampleAppMgr>
    {
        public override void OnSingletonInit() => Log.i("sample: app created");

        protected override void InitThirdLibConfig()
        {
            Log.i("sample: InitThirdLibConfig");
            MonoSingleton.CreateMonoSingleton<SampleModuleMgr>();
        }

        protected override void InitAppEnvironment() => Log.i("sample: InitAppEnvironment");

        protected override void StartGame() => Log.i("sample: StartGame");
    }

    [TMonoSingleton("[Game]/GameMgr")]
    public sealed class SampleModuleMgr : AbstractModuleMgr, ISingleton
    {
        public void OnSingletonInit()
        {
        }

        protected override void OnActorStart()
        {
            // The first value logged is True just when an object is found at that path.
            AddMonoCom<SampleStartProcess>().SetFinishListener(() =>
                Log.i("sample: start-up finished on [App]/ApplicationMgr={0} [Tools]/Timer={1}",
                    SceneObject.Find("[App]/ApplicationMgr") != null, Drussel.Timer.S.SceneObject.Name));
        }
    }

    public sealed class SampleStartProcess : AbstractStartProcess
    {
        protected override void InitExechuteContainer()
        {
            // Steps are numbered from 1 in the order they are appended, so the log shows their
            // sequence.
            for (int i = 1; i <= 3; i++) Append(new SampleStep(i));
        }
    }

    public sealed class SampleStep : ExecuteNode
    {
        private readonly int m_Index;

        public SampleStep(int index) => m_Index = index;

        public override void OnBegin()
        {
            Log.i("sample: step {0} begins in frame {1}", m_Index, Engine.Timing.Time.FrameCount);
            // Set as soon as the step begins, since it has no later work to wait for.
            isFinish = true;
        }
    }
}
