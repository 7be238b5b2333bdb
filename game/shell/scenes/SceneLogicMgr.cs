using System.Collections;
using Drussel;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// Knows the current scene and changes scenes behind the loading panel: an asynchronous load held back
/// for a minimum number of frames, then the matching scene logic is entered.
/// </summary>
public sealed class SceneLogicMgr : TMonoSingleton<SceneLogicMgr>
{
    /// <summary>Scaled seconds between the loading panel and the start of the load.</summary>
    public const float LOAD_START_DELAY = 0.5f;

    /// <summary>The loading counter's value from which templates are built: the frames before it unload the old scene.</summary>
    public const int WARM_FROM_COUNTER = 10;

    /// <summary>Real seconds after which a scene change still loading is reported.</summary>
    public const float LOAD_WARNING_SECONDS = 30f;

    private SceneEnum m_CurSceneEnum;
    private SceneEnum m_LastSceneEnum;
    private ISceneBase? m_CurScene;
    private readonly Dictionary<int, ISceneBase> m_DicScenes = new();
    private bool m_GameStarted;
    private bool m_Loading;

    private SceneEnum m_LoadingScene;
    private float m_LoadRequestTime;
    private bool m_LoadWarned;

    public SceneEnum CurSceneEnum => m_CurSceneEnum;

    public SceneEnum LastSceneEnum => m_LastSceneEnum;

    public ISceneBase? CurScene => m_CurScene;

    public bool isLoading => m_Loading;

    public ISceneBase? GetSceneLogic(SceneEnum type) => m_DicScenes.TryGetValue((int)type, out ISceneBase? s) ? s : null;

    public void Init()
    {
        m_DicScenes[(int)SceneEnum.Boots] = new SceneBoots();
        m_DicScenes[(int)SceneEnum.Home] = new SceneHome();
        m_DicScenes[(int)SceneEnum.Battle] = new SceneBattle();
        m_GameStarted = false;
        m_CurSceneEnum = SceneEnum.Boots;
        DoSceneLogic(SceneEnum.Boots, EventSystem.emptyParam);
    }

    public void ChangeScene(SceneEnum type, bool additive, object[]? args)
    {
        if (m_Loading)
        {
            Log.w("SceneLogicMgr: ChangeScene to {0} dropped, {1} is still loading", type, m_LoadingScene);
            return;
        }
        m_Loading = true;
        m_LoadingScene = type;
        m_LoadRequestTime = Time.RealtimeSinceStartup;
        m_LoadWarned = false;
        object[] sceneArgs = args ?? EventSystem.emptyParam;
        UIMgr.S.OpenTopPanel(UIID.LoadingPanel, _ => StartRoutine(LoadScene(type, additive, sceneArgs)));
    }

    public void RegisterSceneCtrller(ISceneCtrller ctrller, SceneEnum type)
    {
        if (m_DicScenes.TryGetValue((int)type, out ISceneBase? scene)) scene.OnSceneCtrllerInited(ctrller);
    }

    private void DoSceneLogic(SceneEnum type, object[] args)
    {
        m_LastSceneEnum = m_CurSceneEnum;
        m_CurSceneEnum = type;
        Log.i("Enter Scene:" + type);
        if (!m_DicScenes.TryGetValue((int)type, out ISceneBase? scene)) return;
        m_CurScene = scene;
        scene.OnSceneLoaded(args);
    }

    protected override void OnUpdate()
    {
        TickSceneLogic(Time.DeltaTime);
        if (!m_Loading || m_LoadWarned || Time.RealtimeSinceStartup - m_LoadRequestTime < LOAD_WARNING_SECONDS) return;
        m_LoadWarned = true;
        Log.w("SceneLogicMgr: scene {0} still loading after {1} s (is the loading panel open? {2})",
            m_LoadingScene, LOAD_WARNING_SECONDS, UIMgr.S.FindPanel(UIID.LoadingPanel) != null);
    }

    private void TickSceneLogic(float deltaTime) => m_CurScene?.OnSceneTick(deltaTime);

    private void CleanCurrentScene() => m_CurScene?.OnSceneClean();

    private IEnumerator LoadScene(SceneEnum type, bool additive, object[] args)
    {
        if (type == SceneEnum.Home) LookAtlases.PrefetchHome();
        yield return new WaitSeconds(LOAD_START_DELAY);
        CleanCurrentScene();
        int counter = 0;
        string sceneName = type.ToString();
        SceneLoadRequest? request = SceneManager.LoadSceneAsync(sceneName, additive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        if (request == null)
        {
            // An unknown scene would hold every later change back; give up this one instead.
            Log.e("SceneLogicMgr: scene {0} cannot be loaded", sceneName);
            m_Loading = false;
            yield break;
        }
        request.AllowActivation = false;
        // The cover's frames are idle: the scene's atlases are loaded and copied to the GPU, then the battle's
        // templates built, on them, not on its first frame. The atlases come first: a template waits for its atlas's decode.
        // The fight's clips are read beside them, one a frame, so no battle frame decodes one.
        AtlasWarmer? atlases = type switch
        {
            SceneEnum.Battle => new AtlasWarmer(LookAtlases.BattleAtlases(ChosenMapPrefab())),
            SceneEnum.Home => new AtlasWarmer(LookAtlases.HomeAtlases()),
            _ => null,
        };
        TemplateWarmer? warmer = type == SceneEnum.Battle ? new TemplateWarmer(BattleRes.TEMPLATE_FOLDER) : null;
        SoundWarmer? sounds = type == SceneEnum.Battle ? new SoundWarmer(SoundWarmer.BattleSounds()) : null;
        while (true)
        {
            if (request.IsDone)
            {
                Scene? scene = SceneManager.GetSceneByName(sceneName);
                if (scene != null) SceneManager.SetActiveScene(scene);
                m_Loading = false;
                DoSceneLogic(type, args);
                yield break;
            }
            int p = request.Progress >= 0.85f ? 100 : (int)(request.Progress * 100);
            if (counter <= p) counter += 2;
            else if (p == 100) request.AllowActivation = true;
            if (counter > WARM_FROM_COUNTER)
            {
                if (atlases is { isDone: false }) atlases.Step();
                else warmer?.Step();
                sounds?.Step();
            }
            yield return new WaitEndOfFrame();
        }
    }

    /// <summary>The map of the level chosen for the next battle, or null.</summary>
    private static string? ChosenMapPrefab() => TDLevelConfigTable.GetData(PlayerInfoMgr.data?.chooseLevel ?? 0)?.mapPrefab;

    /// <summary>Leaves an additive scene for <paramref name="nextType"/>; nothing starts it today.</summary>
    public IEnumerator UnloadAdditiveLevelScene(SceneEnum nextType, object[] args)
    {
        CleanCurrentScene();
        SceneManager.UnloadScene(m_LastSceneEnum.ToString());
        // The engine unloads at once; one frame keeps the order of a real asynchronous unload.
        yield return null;
        DoSceneLogic(nextType, args ?? EventSystem.emptyParam);
    }

    internal bool gameStarted => m_GameStarted;
}
