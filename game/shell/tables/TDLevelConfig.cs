using Drussel;

namespace Pallwick.Game;

/// <summary>One level of the level list: its map, ornaments and the colour of fallen enemies.</summary>
[TableRow("LevelConfig", rowsRequired = true)]
public sealed partial class TDLevelConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private string m_MapPrefab = string.Empty;
    [TableColumn] private string m_Icon = string.Empty;
    [TableColumn] private string m_PropPrefab = string.Empty;
    [TableColumn] private EFloat m_PropRate;
    [TableColumn] private string m_TreasureProps = string.Empty;
    [TableColumn] private string m_DeadColor = string.Empty;
    [TableColumn] private bool m_IsOpen;

    partial void OnReset()
    {
        lstProps = Helper.String2ListString(m_PropPrefab, "|");
    }

    /// <summary>The ornament templates, one drawn per ornament placed.</summary>
    public List<string> lstProps = new();
}
