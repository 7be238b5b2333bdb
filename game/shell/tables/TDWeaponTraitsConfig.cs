using Drussel;

namespace Pallwick.Game;

/// <summary>A weapon trait: a bonus that grows while the player does something (heals).</summary>
[TableRow("WeaponTraitsConfig")]
public sealed partial class TDWeaponTraitsConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private EInt m_Target;
    [TableColumn] private string m_Dec = string.Empty;
    [TableColumn] private EInt m_GrowthType;
    [TableColumn] private EFloat m_Growth;
    [TableColumn] private EFloat m_GrowthMax;
    [TableColumn] private EInt m_TriggerType;
    [TableColumn] private EFloat m_Trigger;
    [TableColumn] private EFloat m_TriggerMax;
}
