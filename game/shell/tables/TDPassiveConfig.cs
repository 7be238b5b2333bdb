using Drussel;

namespace Pallwick.Game;

/// <summary>A passive: one player stat raised by a value per level, and how a disciple unlocks it.</summary>
[TableRow("PassiveConfig")]
public sealed partial class TDPassiveConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private string m_Evo = string.Empty;
    [TableColumn] private string m_Name = string.Empty;
    [TableColumn] private string m_Icon = string.Empty;
    [TableColumn] private string m_Dec = string.Empty;
    [TableColumn] private string m_Tips = string.Empty;
    [TableColumn] private EInt m_Rarity;
    [TableColumn] private string m_Playerstat = string.Empty;
    [TableListColumn(typeof(float), "lstEffect")] private string m_Effect = string.Empty;
    [TableColumn] private EInt m_MaxLevel;
    [TableListColumn(typeof(int), "lstEvoWeapon")] private string m_EvoWeapon = string.Empty;
    [TableListColumn(typeof(int), "lstEvoLevel")] private string m_EvoLevel = string.Empty;
    [TableColumn] private EInt m_Stacking;
    [TableColumn] private string m_UnlockInfo = string.Empty;

    partial void OnReset()
    {
        unlockInfoData = null;
        passiveType = PassiveType.Recovery;
        // A stat name the enumeration lacks ends the table's parse: every later row depends on a correct file.
        passiveType = StrictParse.ToEnum<PassiveType>(m_Playerstat, "Playerstat");
        if (string.IsNullOrEmpty(m_UnlockInfo)) return;
        unlockInfoData = PassiveUnclokInfo.Parse(m_UnlockInfo);
        if (unlockInfoData == null) Log.e("{0} unlock info is error", iD);
    }

    public PassiveType passiveType;

    /// <summary>The unlock condition; null when the cell is empty or malformed.</summary>
    public PassiveUnclokInfo? unlockInfoData;

    /// <summary>The increase of the given level (the last entry past the end of the list).</summary>
    public float GetValue(int level) => PerLevel.Get(lstEffect, level);
}
