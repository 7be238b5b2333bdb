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

    /// <summary>Marks the save and writes it now (settlements: a crash right after keeps their outcome).</summary>
    public static void ForceSave()
    {
        GameData? d = data;
        if (d == null) return;
        d.SetDataDirty();
        if (!Save(true)) Log.e("PlayerInfoMgr: the save could not be written; it stays marked for the next save point");
    }
}
