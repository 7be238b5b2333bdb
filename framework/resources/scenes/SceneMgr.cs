using System.Collections;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Loads a scene built into the application or stored in a catalogue bundle. A bundle scene's bundle loads
/// through a loader first; once the scene has loaded (or failed) the bundle is released, keeping the
/// objects the scene took from it. The loader of the latest bundle scene stays current until the next load.
/// </summary>
[TMonoSingleton("[Tools]/SceneMgr")]
public sealed class SceneMgr : TMonoSingleton<SceneMgr>
{
    private ResLoader? m_CurrentLoader;

    public override void OnSingletonInit() => Log.i("Init[SceneMgr]");

    public ResLoader? currentLoader => m_CurrentLoader;

    public bool LoadBuildInSceneSync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ReleaseCurrentLoader();
        return LoadEngineScene(sceneName, mode, "SceneManager LoadBuildInSceneSysn Failed! SceneName:");
    }

    public void LoadBuildInSceneAsync(string sceneName, Run<string, bool>? callback = null, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ReleaseCurrentLoader();
        StartRoutine(SceneRoutine(sceneName, callback, mode, false));
    }

    public bool LoadABSceneFromSync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ResLoader loader = ResLoader.Allocate("SceneMgr");
        if (!AddSceneAB2Loader(sceneName, loader))
        {
            loader.Recycle2Cache();
            return false;
        }
        ReleaseCurrentLoader();
        m_CurrentLoader = loader;
        loader.LoadSync();
        bool result = LoadEngineScene(sceneName, mode, "SceneManager LoadABSceneFromSync Failed! SceneName:");
        UnloadSceneAssetBundle(sceneName);
        return result;
    }

    public void LoadABSceneAsync(string sceneName, Run<string, bool>? callback = null, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ResLoader loader = ResLoader.Allocate("SceneMgr");
        if (!AddSceneAB2Loader(sceneName, loader))
        {
            loader.Recycle2Cache();
            if (callback != null) ERunner.Run(callback, sceneName, false);
            return;
        }
        ReleaseCurrentLoader();
        m_CurrentLoader = loader;
        loader.LoadAsync(() =>
        {
            // The manager may have been torn down while the bundle loaded.
            if (IsAlive) StartRoutine(SceneRoutine(sceneName, callback, mode, true));
        });
    }

    /// <summary>The bundle that holds the scene, or the empty text.</summary>
    public string GetSceneAssetBundleName(string sceneName)
    {
        AssetData? data = AssetDataTable.S.GetAssetData(sceneName);
        if (data == null)
        {
            Log.e("Not Find AssetData For Asset:" + sceneName);
            return string.Empty;
        }
        string? abName = AssetDataTable.S.GetAssetBundleName(data.assetName, data.assetBundleIndex);
        if (string.IsNullOrEmpty(abName))
        {
            Log.e("Not Find AssetBundle In Config:" + data.assetBundleIndex);
            return string.Empty;
        }
        return abName;
    }

    public bool AddSceneAB2Loader(string sceneName, ResLoader loader)
    {
        string abName = GetSceneAssetBundleName(sceneName);
        if (abName.Length == 0) return false;
        loader.Add2Load(abName, null, true);
        return true;
    }

    /// <summary>
    /// Lets the current loader go of the scene's bundle. The bundle closes without unloading what came out of
    /// it, since the loaded scene still uses those objects; its dependencies stay held until the next load.
    /// </summary>
    public void UnloadSceneAssetBundle(string sceneName)
    {
        string abName = GetSceneAssetBundleName(sceneName);
        if (abName.Length == 0 || m_CurrentLoader == null) return;
        ResMgr.S.GetRes(abName, false)?.UnloadImage(false);
        m_CurrentLoader.ReleaseRes(abName);
    }

    private void ReleaseCurrentLoader()
    {
        if (m_CurrentLoader == null) return;
        m_CurrentLoader.ReleaseAllRes();
        m_CurrentLoader.Recycle2Cache();
        m_CurrentLoader = null;
    }

    private static bool LoadEngineScene(string sceneName, LoadSceneMode mode, string failure)
    {
        try
        {
            // The engine answers false for a scene it does not know; that is a failure too.
            if (SceneManager.LoadScene(sceneName, mode)) return true;
            Log.e(failure + sceneName);
            return false;
        }
        catch (Exception e)
        {
            Log.e(failure + sceneName);
            Log.e(e);
            return false;
        }
    }

    private IEnumerator SceneRoutine(string sceneName, Run<string, bool>? callback, LoadSceneMode mode, bool bundleMode)
    {
        SceneLoadRequest? request = null;
        try
        {
            request = SceneManager.LoadSceneAsync(sceneName, mode);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
        if (request != null) yield return request;
        if (request != null && request.IsDone)
        {
            if (bundleMode) UnloadSceneAssetBundle(sceneName);
            if (callback != null) ERunner.Run(callback, sceneName, true);
            yield break;
        }
        if (bundleMode)
        {
            Log.e("SceneManager LoadABSceneAsync Not Done! SceneName:" + sceneName);
            UnloadSceneAssetBundle(sceneName);
        }
        else
        {
            Log.e("SceneManager LoadBuindInSceneAsync Not Done! SceneName:" + sceneName);
        }
        if (callback != null) ERunner.Run(callback, sceneName, false);
    }
}
