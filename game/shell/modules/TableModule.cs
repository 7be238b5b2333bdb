/*
 * Starts the table reads as routines on the game manager and reports their completion through one
 * shared flag. Waking sets the pre-load list and reads it; SwitchLanguage later reads a single
 * language table. Both clear the flag before starting, and their finish callbacks set it again, so
 * callers should wait for it before using the tables.
 */
using Drussel;

namespace Pallwick.Game;

/// <summary>The tables read at start, and the read of another language's text table.</summary>
public sealed class TableModule : AbstractModule
{
    private bool m_IsTableLoadFinish;

    public bool isTableLoadFinish => m_IsTableLoadFinish;

    /// <summary>The pre-load list, in reading order.</summary>
    public static TDTableMetaData[] CreatePreLoadList() => new[]
    {
        TDConstTable.metaData,
        TDLanguageTable.GetLanguageMetaData(),
        TDGuideTable.metaData,
        TDGuideStepTable.metaData,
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

    protected override void OnComAwake()
    {
        // PreReadAll receives only a callback, not a list, so the configuration is filled in
        // before it is called.
        TableConfig.preLoadTableArray = CreatePreLoadList();
        TableConfig.delayLoadTableArray = Array.Empty<TDTableMetaData>();
        // Cleared before the routine starts; clearing it afterwards could wipe out a finish that
        // had already been reported.
        m_IsTableLoadFinish = false;
        StartOnHost(TableMgr.S.PreReadAll(OnTableLoadFinish));
    }

    private void OnTableLoadFinish()
    {
        // The constant arrays are built before the flag goes up, so code that waits on the flag
        // finds them ready.
        TDConstTable.InitArrays<ConstType>();
        m_IsTableLoadFinish = true;
    }

    public void SwitchLanguage(string key)
    {
        TDTableMetaData meta = TDLanguageTable.metaData;
        // Only the name changes, the parser stays the same: table "Text" with key "en" is read as
        // "Text_en".
        var list = new[] { new TDTableMetaData(FormatTableName(meta.tableName, key), meta.onParse) };
        m_IsTableLoadFinish = false;
        StartOnHost(TableMgr.S.ReadAll(list, OnLanguageSwitchLoadFinish));
    }

    public static string FormatTableName(string rawName, string key) => string.Format("{0}_{1}", rawName, key);

    private void OnLanguageSwitchLoadFinish()
    {
        // Set before the event is sent, so a listener that checks the flag sees the load as
        // finished.
        m_IsTableLoadFinish = true;
        Log.i("OnLanguageSwitchLoadFinish.");
        EventSystem.S.Send(EventID.OnLanguageTableSwitchFinish);
    }

    // The routines wait across frames on the game manager's behaviour.
    private static void StartOnHost(System.Collections.IEnumerator routine) => GameMgr.S.StartRoutine(routine);
}
