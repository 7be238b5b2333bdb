/*
 * Describes the columns of one PropConfig row, which TDPropConfigTable creates and keys by iD.
 */
using Drussel;

namespace Pallwick.Game;

/// <summary>A declared prop row; the table is not read at start.</summary>
[TableRow("PropConfig")]
public sealed partial class TDPropConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private string m_Name = string.Empty;
    /// <summary>
    /// Kept as a plain number that PropType names, such as 0 for Weapon and 5 for Stamina.
    /// </summary>
    [TableColumn] private EInt m_Type;
    [TableColumn] private string m_Dec = string.Empty;
    [TableColumn] private string m_Icon = string.Empty;
    [TableColumn] private EInt m_Link;
    [TableColumn] private EInt m_Price;
    [TableColumn] private EInt m_Durability;
    [TableColumn] private EInt m_Weight;
    [TableColumn] private EInt m_TakeMaxCount;
    [TableColumn] private EInt m_MaxCount;
}
