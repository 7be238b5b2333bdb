using Drussel;

namespace Pallwick.Game;

/// <summary>A named number, keyed by its name.</summary>
[TableRow("DataValue")]
public sealed partial class TDDataValue
{
    [TableColumn] private string m_ID = string.Empty;
    [TableColumn] private EFloat m_Value;
}
