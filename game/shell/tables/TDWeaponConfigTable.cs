using Drussel;

namespace Pallwick.Game;

/// <summary>The weapons, by ID and in file order, with the super weapon lookups.</summary>
public static class TDWeaponConfigTable
{
    public const string TABLE_NAME = "WeaponConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDWeaponConfig> m_DataCache = new();
    private static readonly List<TDWeaponConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDWeaponConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDWeaponConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDWeaponConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDWeaponConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);

    /// <summary>A new list of the super weapons (rows with a recipe), in file order.</summary>
    public static List<TDWeaponConfig> GetSuperWeapons()
    {
        var result = new List<TDWeaponConfig>();
        for (int i = 0; i < m_DataList.Count; i++)
        {
            if (m_DataList[i].lstEvoData.Count > 0) result.Add(m_DataList[i]);
        }
        return result;
    }

    /// <summary>The first row whose recipe names the id (weapon or passive alike), or null.</summary>
    public static TDWeaponConfig? GetSuperWeaponsByNormalID(int id)
    {
        for (int i = 0; i < m_DataList.Count; i++)
        {
            List<EvoData> recipe = m_DataList[i].lstEvoData;
            for (int j = 0; j < recipe.Count; j++)
            {
                if (recipe[j].iD == id) return m_DataList[i];
            }
        }
        return null;
    }
}
