using Drussel;
using Engine.Hosting;

namespace Pallwick.Game;

/// <summary>Holds the one loaded <see cref="GameData"/>; every record of the save shares its dirty flag.</summary>
public sealed class PlayerInfoMgr : DataClassHandler<GameData>
{
    public static readonly EventSystem itemEventSystem = new();

    private static DataDirtyRecorder s_Recorder = new();

    static PlayerInfoMgr()
    {
        EngineRuntime.AfterReset += static () => s_Recorder = new DataDirtyRecorder();
    }

    /// <summary>The one flag every save record marks.</summary>
    public static DataDirtyRecorder dataDirtyRecorder => s_Recorder;

    public PlayerInfoMgr()
    {
        Load();
        EnableAutoSave();
    }

    /// <summary>
    /// Takes a snapshot of the save now and writes it on the background writer (settlements: a crash after
    /// the write keeps their whole outcome; the frame does not wait for the disk).
    /// </summary>
    public static void ForceSave()
    {
        GameData? d = data;
        if (d == null) return;
        d.SetDataDirty();
        if (!SaveInBackground(true)) Log.e("PlayerInfoMgr: the save could not be written; it stays marked for the next save point");
    }
}
