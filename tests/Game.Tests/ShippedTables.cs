using Drussel;
using Engine.Hosting;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests;

/// <summary>Loads the start-up's list of shipped tables (and any extra ones) through the real reader thread.</summary>
internal static class ShippedTables
{
    /// <summary>Loads the tables; the constants are indexed by <typeparamref name="TConst"/>.</summary>
    public static void Load<TConst>(HeadlessHost host, params TDTableMetaData[] extra) where TConst : struct, Enum
    {
        TableConfig.preLoadTableArray = TableModule.CreatePreLoadList().Concat(extra).ToArray();
        var actor = new SceneObject("Tables").AddComponent<ContentActor>();
        bool done = false;
        actor.StartRoutine(TableMgr.S.PreReadAll(() => done = true));
        Assert.True(host.RunUntil(() => done, 100000));
        host.RunFrame(); // entries logged on the reader thread reach the listeners on the main thread
        TDConstTable.InitArrays<TConst>();
    }
}
