using System.Globalization;
using Engine.Storage;

namespace Drussel;

/// <summary>
/// Keeps the one object of a save data class: loads it once from its file (fresh data when there is none
/// or it cannot be read), writes it only while the shared dirty flag is set, and can save by itself when
/// the application pauses or quits and every 180 seconds of real time. The flag is cleared only after a
/// write succeeded; an unreadable file is moved aside before fresh data is used, so nothing overwrites it.
/// A file that can be neither read nor moved aside is kept as it is: saving stays off for the rest of the run.
/// A save folder that cannot be made (a file in its place, no permission) never throws: the data is kept
/// in memory, every save reports false and the data stays dirty until a write succeeds.
/// </summary>
public class DataClassHandler<T> where T : IDataClass, new()
{
    private const float AUTO_SAVE_INTERVAL = 180f;

    public static bool ENCRY = true;

    private static T? m_Data;
    private static string? m_FileName;
    private static bool m_AutoSave;
    private static int m_AutoSaveTimer;
    private static string? m_FileNameKey;
    private static string? m_PersistentDataPath4Recorder;
    private static bool s_FolderBlocked;
    // The file on disk could not be taken in and is still in place: writing would replace the player's save.
    private static bool s_KeepUnreadFile;
    private static BackgroundFileWriter.Write? s_InFlight;
    private static T? s_InFlightData;
    private static Action? s_OnWriteEnded;
    private static readonly StaticReset s_Reset = new(static () =>
    {
        // What the run before wrote lands before anything reads the file again.
        BackgroundFileWriter.WaitIdle();
        m_Data = null;
        m_FileName = null;
        m_AutoSave = false;
        m_AutoSaveTimer = 0;
        m_FileNameKey = null;
        m_PersistentDataPath4Recorder = null;
        s_FolderBlocked = false;
        s_KeepUnreadFile = false;
        s_InFlight = null;
        s_InFlightData = default;
        ENCRY = true;
    });

    public static T? data => m_Data;

    public bool autoSave
    {
        get => m_AutoSave;
        set
        {
            if (m_AutoSave == value) return;
            m_AutoSave = value;
            if (value) StartAutoSave();
            else StopAutoSave();
        }
    }

    public static void Load()
    {
        s_Reset.Ensure();
        if (m_Data != null) return;
        string path = dataFilePath;
        if (EnsureSaveFolder()) SaveFileStore.RemoveStaleTemporaries(path);
        SaveReadStatus status = SerializeHelper.ReadFile(path, ENCRY, out T? loaded);
        // Not read from disk (no permission, an I/O error, no cipher settings): it may be whole, so it stays.
        if (status == SaveReadStatus.Unavailable) KeepUnreadFile(path);
        else if (status == SaveReadStatus.Damaged && !MoveAside(path)) KeepUnreadFile(path);
        m_Data = loaded ?? CreateFresh();
        if (ERunner.Run(out Exception? except, m_Data.OnDataLoadFinish)) return;

        Log.e(except!);
        // A file whose data cannot be taken in is as unreadable as a damaged one.
        if (status == SaveReadStatus.Read && !MoveAside(path)) KeepUnreadFile(path);
        m_Data = CreateFresh();
        ERunner.Run(m_Data.OnDataLoadFinish);
    }

    /// <summary>
    /// Writes while dirty or when forced, on the calling thread, after any background write in flight
    /// (quit and pause: when this returns the disk holds the data); true when nothing needed writing or the
    /// write succeeded.
    /// </summary>
    public static bool Save(bool force = false)
    {
        T? d = m_Data;
        if (d == null) return true;
        // A write still in flight lands first (never after this one), and a failed one marks the data again.
        BackgroundFileWriter.WaitIdle();
        TakeWriteOutcome();
        if (!force && !d.GetIsDataDirty()) return true;
        // Reported once at load; the data stays dirty and in memory.
        if (s_KeepUnreadFile) return false;
        // Either failure leaves the data dirty: the next trigger tries again.
        if (!EnsureSaveFolder()) return false;
        if (!SerializeHelper.SerializeJson(dataFilePath, d, ENCRY)) return false;
        d.ResetDataDirty();
        return true;
    }

    /// <summary>
    /// Like <see cref="Save"/>, but only the snapshot is taken now: the cipher, the disk flush and the
    /// atomic replace run on the background writer, so the frame does not wait for the disk. The data is
    /// clean from the snapshot on; a failed write is logged and marks it dirty again. False when nothing
    /// could be snapshot (logged).
    /// </summary>
    public static bool SaveInBackground(bool force = false)
    {
        T? d = m_Data;
        if (d == null) return true;
        TakeWriteOutcome();
        if (!force && !d.GetIsDataDirty()) return true;
        if (s_KeepUnreadFile) return false;
        if (!EnsureSaveFolder()) return false;
        Func<byte[]>? bytes = SerializeHelper.Snapshot(d, ENCRY);
        if (bytes == null) return false;
        d.ResetDataDirty();
        s_InFlightData = d;
        s_InFlight = BackgroundFileWriter.Post(dataFilePath, bytes, s_OnWriteEnded ??= TakeWriteOutcome, SaveFileStore.s_BeforeReplace);
        return true;
    }

    // Each snapshot holds everything, so only the newest write's outcome matters: once it has failed the
    // data is dirty again, whatever older writes did. Runs on the main thread only.
    private static void TakeWriteOutcome()
    {
        BackgroundFileWriter.Write? w = s_InFlight;
        if (w == null || !w.Ended) return;
        s_InFlight = null;
        T? d = s_InFlightData;
        s_InFlightData = default;
        if (w.Failure == null) return;
        Log.e("Save File {0} Could Not Be Written ({1}); {2} Stays Marked For The Next Save.", dataFilePath, w.Failure.Message, typeof(T).Name);
        // A reset since has its own data.
        if (d != null && ReferenceEquals(m_Data, d)) d.SetDataDirty();
    }

    public void ResetAsNew()
    {
        s_Reset.Ensure();
        m_Data = CreateFresh();
        m_Data.OnDataLoadFinish();
    }

    public void EnableAutoSave() => autoSave = true;

    public void DisableAutoSave() => autoSave = false;

    /// <summary>A suffix of the file name; ignored once the path has been computed.</summary>
    public static void SetFileNameKey(string key) => m_FileNameKey = key;

    public static string GetDataFilePathByType(Type t) => persistentDataPath4Recorder + FileNameOf(t);

    protected static string dataFilePath
    {
        get
        {
            s_Reset.Ensure();
            if (m_FileName == null)
            {
                string name = FileNameOf(typeof(T));
                if (!string.IsNullOrEmpty(m_FileNameKey)) name += m_FileNameKey;
                m_FileName = persistentDataPath4Recorder + name;
            }
            return m_FileName;
        }
    }

    protected static string persistentDataPath4Recorder
    {
        get
        {
            s_Reset.Ensure();
            // Only the name: the folder is made by the first load or save, which can report a failure.
            return m_PersistentDataPath4Recorder ??= FilePath.persistentDataPath + "cache/";
        }
    }

    private static string FileNameOf(Type t)
    {
        string fullName = t.FullName ?? t.Name;
        return ENCRY ? SaveFileNameHash.Compute(fullName).ToString(CultureInfo.InvariantCulture) : fullName;
    }

    /// <summary>Makes the save folder when missing; false (logged once per blocked spell) when it cannot be made.</summary>
    private static bool EnsureSaveFolder()
    {
        // The data folder itself reported that it cannot be used: saving is off, no second message.
        if (!Folders.PersistentDataUsable) return false;
        string folder = persistentDataPath4Recorder;
        try
        {
            Directory.CreateDirectory(folder);
            if (s_FolderBlocked) Log.i("Save Folder {0} Is Usable Again.", folder);
            s_FolderBlocked = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!s_FolderBlocked) Log.e("Save Folder {0} Cannot Be Made ({1}); {2} Is Kept In Memory And Not Saved.", folder, e.Message, typeof(T).Name);
            s_FolderBlocked = true;
            return false;
        }
    }

    private static T CreateFresh()
    {
        var fresh = new T();
        fresh.InitWithEmptyData();
        fresh.SetDataDirty();
        return fresh;
    }

    private static bool MoveAside(string path)
    {
        string? aside = SaveFileStore.MoveAside(path);
        if (aside != null) Log.e("Save File {0} Is Unreadable, Moved To {1}.", path, aside);
        else Log.e("Save File {0} Is Unreadable And Could Not Be Moved Aside.", path);
        return aside != null;
    }

    private static void KeepUnreadFile(string path)
    {
        s_KeepUnreadFile = true;
        Log.e("Save File {0} Is Kept As It Is; {1} Is Not Saved Until The Game Starts Again.", path, typeof(T).Name);
    }

    private void StartAutoSave()
    {
        EventSystem.S.Register(EngineEventID.OnAfterApplicationPauseChange, OnPauseChange);
        EventSystem.S.Register(EngineEventID.OnApplicationQuit, OnQuit);
        if (m_AutoSaveTimer > 0) return;
        Timer? timer = MonoSingleton.isApplicationQuit ? null : Timer.S;
        if (timer != null) m_AutoSaveTimer = timer.Post2Really(OnAutoSaveTimer, AUTO_SAVE_INTERVAL, -1);
    }

    private void StopAutoSave()
    {
        EventSystem.S.UnRegister(EngineEventID.OnAfterApplicationPauseChange, OnPauseChange);
        EventSystem.S.UnRegister(EngineEventID.OnApplicationQuit, OnQuit);
        if (m_AutoSaveTimer > 0)
        {
            if (!MonoSingleton.isApplicationQuit) Timer.S.Cancel(m_AutoSaveTimer);
            m_AutoSaveTimer = -1;
        }
    }

    private void OnPauseChange(int key, object[] args)
    {
        if (args.Length > 0 && args[0] is bool paused && paused) Save();
    }

    private void OnQuit(int key, object[] args) => Save();

    private void OnAutoSaveTimer(int count) => SaveInBackground();
}
