using Drussel;

namespace Pallwick.Game;

/// <summary>One battle stage of a level: from when it runs, what it spawns, its bosses, chest and map events.</summary>
[TableRow("BattleConfig", rowsRequired = true)]
public sealed partial class TDBattleConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private EInt m_Level;
    [TableColumn] private EInt m_TimeElapsed;
    [TableListColumn(typeof(int), "lstEnemies")] private string m_Enemies = string.Empty;
    [TableColumn] private EInt m_EnemyMin;
    [TableColumn] private EFloat m_SpawnInterval;
    [TableListColumn(typeof(int), "lstBosses")] private string m_Bosses = string.Empty;
    [TableColumn] private string m_Treasure = string.Empty;
    [TableColumn] private string m_MapEvents = string.Empty;

    partial void OnReset()
    {
        treasureData = TreasureData.Parse(m_Treasure);
        lstEvents = BattleEventData.ParseList(m_MapEvents);
    }

    /// <summary>The chest settings of the stage's bosses; null when the cell is not well formed.</summary>
    public TreasureData? treasureData;

    public List<BattleEventData> lstEvents = new();
}
