using System.Collections;
using System.Text;
using Engine.Storage;

namespace Drussel;

/// <summary>
/// The one registry of resource objects by name. It makes a resource through the factory the first time its
/// name is asked for, runs at most <see cref="MAX_CORO_COUNT"/> loading routines at once (the rest wait first
/// in, first out), and on the frame after a release returns unreferenced resources to their pools.
/// </summary>
[TMonoSingleton("[Tools]/ResMgr")]
public sealed class ResMgr : TMonoSingleton<ResMgr>
{
    public const string INNER_RES_PACKAGE = "eirp_1988520905";
    public const string INNER_RES_BUILDTIME = "eirv_1988520905";
    public const int MAX_CORO_COUNT = 8;

    /// <summary>A routine to run on the manager.</summary>
    public delegate IEnumerator EnumeratorTask();

    private readonly Dictionary<string, IRes> m_ResDictionary = new(StringComparer.Ordinal);
    private readonly List<IRes> m_ResList = new();
    private int m_CurrentCoroutineCount;
    private int m_MaxCoroutineCount = MAX_CORO_COUNT;
    private TimeDebugger? m_TimeDebugger;
    private readonly LinkedList<IEnumeratorTask> m_IEnumeratorTaskStack = new();
    private bool m_IsWorking = true;
    private bool m_IsResMapDirty;
    private Run? m_FinishHandler;

    private string? m_InitProblem;

    public int totalResCount => m_ResList.Count;

    /// <summary>Why the last catalogue start-up failed (the file and what is wrong), or null.</summary>
    public string? initProblem => m_InitProblem;

    /// <summary>Loading routines running now.</summary>
    public int runningTaskCount => m_CurrentCoroutineCount;

    /// <summary>Tasks waiting for a free routine slot.</summary>
    public int waitingTaskCount => m_IEnumeratorTaskStack.Count;

    public TimeDebugger timeDebugger => m_TimeDebugger ??= new TimeDebugger("#Res");

    public bool isWorking
    {
        get => m_IsWorking;
        set => m_IsWorking = value;
    }

    /// <summary>
    /// The catalogue start-up: shipped catalogues, the new-installation check, then downloaded catalogues.
    /// A shipped catalogue that is damaged in the installed package is read from the content folder beside the
    /// executable instead, and so is one missing from it unless a downloaded catalogue serves; false (with one
    /// error naming the file and what is wrong) when no catalogue at all could be read, since nothing of the
    /// game can be loaded then.
    /// </summary>
    public bool InitResMgr()
    {
        Log.i("Init[ResMgr]");
        AssetDataTable table = AssetDataTable.S;
        table.Reset();
        string fileName = CatalogueFileName();
        var inner = new List<string>();
        FileMgr.S.GetFileInInner(fileName, inner);
        string? problem = LoadShipped(table, inner, fileName, FileMgr.S.readsPackage ? Folders.InstalledPackage : FilePath.streamingAssetsPath);
        bool fromPackage = FileMgr.S.readsPackage;
        if (problem != null && fromPackage && inner.Count > 0) problem = LoadContentFolderCopy(table, fileName, problem);
        ProcessNewInstall(table, fileName);
        var outer = new List<string>();
        FilePath.GetFileInFolder(FilePath.persistentDataPath4Res, fileName, outer);
        foreach (string path in outer) table.LoadPackageFromFile(path);
        // Missing from the package: downloaded catalogues may serve alone, else the content folder's copy.
        if (problem != null && fromPackage && inner.Count == 0 && table.allAssetDataPackages.Count == 0)
            problem = LoadContentFolderCopy(table, fileName, problem);
        table.SwitchLanguage("cn");
        m_InitProblem = table.allAssetDataPackages.Count == 0 ? problem ?? fileName + " is missing" : null;
        if (m_InitProblem != null)
        {
            Log.e("{0}; the game cannot start without its asset catalogue", m_InitProblem);
            return false;
        }
        if (problem != null) Log.w("{0}; only the downloaded catalogue is read", problem);
        return true;
    }

    /// <summary>The content folder's copy in place of the package's; null when it loaded (the package's problem logged once), else both problems.</summary>
    private static string? LoadContentFolderCopy(AssetDataTable table, string fileName, string problem)
    {
        var plain = new List<string>();
        FilePath.GetFileInFolder(FilePath.streamingAssetsPath, fileName, plain);
        string? plainProblem = LoadShipped(table, plain, fileName, FilePath.streamingAssetsPath);
        if (plainProblem != null) return problem + "; " + plainProblem;
        Log.e("{0}; the copy in {1} is used instead", problem, FilePath.streamingAssetsPath);
        return null;
    }

    /// <summary>Loads the shipped catalogues found; null when at least one loaded and none failed, else what is wrong.</summary>
    private static string? LoadShipped(AssetDataTable table, List<string> paths, string fileName, string where)
    {
        if (paths.Count == 0) return fileName + " is missing from " + where;
        string? problem = null;
        foreach (string path in paths)
        {
            if (!table.TryLoadPackageFromFile(path, out string? p)) problem = problem == null ? p : problem + "; " + p;
        }
        return problem;
    }

    private static string CatalogueFileName() => ProjectPathConfig.S?.abConfigfileName ?? AssetDataTable.DEFAULT_CONFIG_FILE;

    private static bool CheckIsNewInstall(AssetDataTable table)
    {
        string key = SettingsStore.GetString(INNER_RES_PACKAGE, string.Empty);
        if (string.IsNullOrEmpty(key)) return true;
        AssetDataPackage? p = table.GetAssetDataPackage(key);
        if (p == null) return true;
        int stored = SettingsStore.GetInt(INNER_RES_BUILDTIME, 0);
        int diff = unchecked((int)p.buildTime - stored);
        return diff < -1 || diff > 1;
    }

    private static void ProcessNewInstall(AssetDataTable shipped, string fileName)
    {
        bool isNew = CheckIsNewInstall(shipped);
        Log.i("Check Is New Install:" + (isNew ? "True" : "False"));
        if (!isNew) return;
        var downloaded = new AssetDataTable();
        var files = new List<string>();
        FilePath.GetFileInFolder(FilePath.persistentDataPath4Res, fileName, files);
        foreach (string path in files) downloaded.LoadPackageFromFile(path);
        List<ABUnit>? late = ABUnitHelper.CalculateLateList(downloaded, shipped, false);
        if (late != null)
        {
            foreach (ABUnit unit in late)
            {
                string file = ProjectPathConfig.AssetBundleName2ExterUrl(unit.abName);
                try
                {
                    if (File.Exists(file)) File.Delete(file);
                }
                catch (Exception e)
                {
                    Log.e(e);
                }
            }
        }
        if (shipped.allAssetDataPackages.Count > 0)
        {
            AssetDataPackage first = shipped.allAssetDataPackages[0];
            SettingsStore.SetString(INNER_RES_PACKAGE, first.key);
            SettingsStore.SetInt(INNER_RES_BUILDTIME, unchecked((int)first.buildTime));
            // Off the first frame: lost in a crash before it lands, the check only finds the install new again.
            SettingsStore.SaveInBackground();
        }
    }

    public IRes? GetRes(string name, bool createNew = false)
    {
        if (name != null && m_ResDictionary.TryGetValue(name, out IRes? res)) return res;
        if (!createNew) return null;
        res = ResFactory.Create(name ?? string.Empty);
        if (res == null) return null;
        m_ResDictionary[name ?? string.Empty] = res;
        m_ResList.Add(res);
        return res;
    }

    public T? GetRes<T>(string name) where T : class, IRes => GetRes(name, false) as T;

    public T? GetAsset<T>(string name) where T : class => GetRes(name, false)?.asset as T;

    public void PostIEnumeratorTask(IEnumeratorTask? task)
    {
        if (task == null) return;
        m_IEnumeratorTaskStack.AddLast(task);
        TryStartNextIEnumeratorTask();
    }

    public void PostEnumeratorTask(EnumeratorTask? task)
    {
        if (task == null) return;
        IEnumerator? routine = null;
        if (!ERunner.Run(() => routine = task()) || routine == null) return;
        StartRoutine(routine);
    }

    public void PostIEnumerator(IEnumerator? routine)
    {
        if (routine != null) StartRoutine(routine);
    }

    public void SetResMapDirty() => m_IsResMapDirty = true;

    private void TryStartNextIEnumeratorTask()
    {
        if (m_IEnumeratorTaskStack.Count == 0 || m_CurrentCoroutineCount >= m_MaxCoroutineCount) return;
        IEnumeratorTask task = m_IEnumeratorTaskStack.First!.Value;
        m_IEnumeratorTaskStack.RemoveFirst();
        m_CurrentCoroutineCount++;
        m_FinishHandler ??= OnIEnumeratorTaskFinish;
        StartRoutine(task.StartIEnumeratorTask(m_FinishHandler));
    }

    private void OnIEnumeratorTaskFinish()
    {
        m_CurrentCoroutineCount--;
        TryStartNextIEnumeratorTask();
    }

    protected override void OnUpdate()
    {
        if (m_IsWorking && m_IsResMapDirty) RemoveUnusedRes();
    }

    private void RemoveUnusedRes()
    {
        m_IsResMapDirty = false;
        for (int i = m_ResList.Count - 1; i >= 0; i--)
        {
            IRes res = m_ResList[i];
            if (res.refCount > 0 || res.resState == eResState.kLoading) continue;
            if (!res.ReleaseRes()) continue;
            m_ResList.RemoveAt(i);
            RemoveFromMap(res);
            (res as ICacheType)?.Recycle2Cache();
        }
    }

    private void RemoveFromMap(IRes res)
    {
        if (m_ResDictionary.TryGetValue(res.name, out IRes? mapped) && ReferenceEquals(mapped, res))
        {
            m_ResDictionary.Remove(res.name);
            return;
        }
        foreach (KeyValuePair<string, IRes> p in m_ResDictionary)
        {
            if (!ReferenceEquals(p.Value, res)) continue;
            m_ResDictionary.Remove(p.Key);
            return;
        }
    }

    public void Dump()
    {
        var sb = new StringBuilder();
        sb.Append("## BEGIN DUMP ALL AssetBundle State");
        sb.AppendLine();
        sb.AppendLine("# ActiveCount:" + AssetBundleRes.activeCount);
        foreach (IRes res in m_ResList)
        {
            if (res is AssetBundleRes) sb.AppendLine("    #ABName:" + res.name);
        }
        sb.AppendLine("## END DUMP ALL AssetBundle State");
        Log.i((object)sb.ToString());
    }
}
