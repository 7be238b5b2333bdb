using Drussel;

namespace Pallwick.Game;

/// <summary>A map event: a burst of enemies at a spawn point or in a ring around the player.</summary>
[TableRow("BattleEventConfig")]
public sealed partial class TDBattleEventConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private string m_Name = string.Empty;
    [TableColumn] private string m_Dec = string.Empty;
    [TableColumn] private EInt m_Type;
    [TableListColumn(typeof(int), "lstEnemies")] private string m_Enemy = string.Empty;
    [TableColumn] private EInt m_Count;
    [TableColumn] private EFloat m_Distance;

    public const int TYPE_RING = 2;
}
