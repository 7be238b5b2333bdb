using Drussel;

namespace Pallwick.Game;

/// <summary>A declared player row; nothing reads it in play.</summary>
[TableRow("PlayerConfig")]
public sealed partial class TDPlayerConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private EInt m_Weapon;
}
