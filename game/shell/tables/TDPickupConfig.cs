using Drussel;

namespace Pallwick.Game;

/// <summary>A pick-up kind placed in the arena; row 2 is also the coin item of a chest.</summary>
public sealed class TDPickupConfig : ITableRow
{
    private EInt m_ID;
    private string m_Name = string.Empty;
    private string m_Icon = string.Empty;
    private string m_Dec = string.Empty;
    private string m_Prefab = string.Empty;
    private EInt m_Rarity;
    private EFloat m_Value;

    public TDPickupConfig()
    {
        m_ID = 0;
        m_Rarity = 0;
        m_Value = 0f;
    }

    public int iD => m_ID;

    public string name => m_Name;

    public string icon => m_Icon;

    public string dec => m_Dec;

    public string prefab => m_Prefab;

    public int rarity => m_Rarity;

    public float value => m_Value;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Name", 1 },
        { "Icon", 2 },
        { "Dec", 3 },
        { "Prefab", 4 },
        { "Rarity", 5 },
        { "Value", 6 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_Name = reader.ReadString(); break;
                case 2: m_Icon = reader.ReadString(); break;
                case 3: m_Dec = reader.ReadString(); break;
                case 4: m_Prefab = reader.ReadString(); break;
                case 5: m_Rarity = reader.ReadInt(); break;
                case 6: m_Value = reader.ReadFloat(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }

    /// <summary>The pick-up whose value a chest pays as coins.</summary>
    public const int CHEST_COIN_ID = 2;
}
