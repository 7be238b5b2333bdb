using Drussel;

namespace Pallwick.Game;

/// <summary>A pick-up kind placed in the arena; row 2 is also the coin item of a chest.</summary>
[TableRow("PickupConfig")]
public sealed partial class TDPickupConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private string m_Name = string.Empty;
    [TableColumn] private string m_Icon = string.Empty;
    [TableColumn] private string m_Dec = string.Empty;
    [TableColumn] private string m_Prefab = string.Empty;
    [TableColumn] private EInt m_Rarity;
    [TableColumn] private EFloat m_Value;

    /// <summary>The pick-up whose value a chest pays as coins.</summary>
    public const int CHEST_COIN_ID = 2;
}
