using Drussel;

namespace Pallwick.Game;

/// <summary>Family and given names by sex for new disciples.</summary>
[TableRow("RoleNameConfig")]
public sealed partial class TDRoleNameConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private string m_FamilyName = string.Empty;
    [TableColumn] private string m_ManName = string.Empty;
    [TableColumn] private string m_WomanName = string.Empty;
}
