using Drussel;
using Engine.Hosting;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests;

/// <summary>Loads the shipped tables from the installed package through the real reader thread.</summary>
internal static class ShippedTables
{
    private static readonly string[] GUIDE_COLUMNS = { "Id", "Trigger", "CommonParam", "RequireGuideId", "JumpTrigger" };
    private static readonly string[] GUIDE_STEP_COLUMNS = { "Id", "GuideID", "Trigger", "Command", "CommonParam", "RequireStepId", "KeyFrame" };

    internal enum ConstKey
    {
        SOUND_DEFAULT_BUTTON = 0,
    }

    // The guide tables' stores belong to the guide engine; here only their header is checked.
    private static TDTableMetaData HeaderOnly(string table, string[] columns, List<string> problems) => new(table, data =>
    {
        string[] names = new DataStreamReader(data).GetSchemeName();
        foreach (string c in columns)
        {
            if (Array.IndexOf(names, c) < 0) problems.Add(table + " lacks column " + c);
        }
    });

    public static void Load(HeadlessHost host, List<string> headerProblems, params TDTableMetaData[] extra)
    {
        var tables = new List<TDTableMetaData>
        {
            TDConstTable.metaData,
            TDLanguageTable.GetLanguageMetaData(),
            HeaderOnly("guide", GUIDE_COLUMNS, headerProblems),
            HeaderOnly("guide_step", GUIDE_STEP_COLUMNS, headerProblems),
            TDTestGuideConfigTable.metaData,
            TDDataValueTable.metaData,
            TDWeaponConfigTable.metaData,
            TDWeaponTraitsConfigTable.metaData,
            TDPlayerConfigTable.metaData,
            TDLevelConfigTable.metaData,
            TDBattleConfigTable.metaData,
            TDBattleEventConfigTable.metaData,
            TDEnemyConfigTable.metaData,
            TDPassiveConfigTable.metaData,
            TDPickupConfigTable.metaData,
            TDRoleNameConfigTable.metaData,
            TDRoleTraitsConfigTable.metaData,
        };
        tables.AddRange(extra);
        TableConfig.preLoadTableArray = tables.ToArray();
        var actor = new SceneObject("Tables").AddComponent<ContentActor>();
        bool done = false;
        actor.StartRoutine(TableMgr.S.PreReadAll(() => done = true));
        Assert.True(host.RunUntil(() => done, 100000));
        host.RunFrame(); // entries logged on the reader thread reach the listeners on the main thread
        TDConstTable.InitArrays<ConstKey>();
    }
}
