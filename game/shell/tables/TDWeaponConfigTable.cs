using Drussel;

namespace Pallwick.Game;

/// <summary>The weapons, by ID and in file order, with the super weapon lookups.</summary>
public static class TDWeaponConfigTable
{
    public const string TABLE_NAME = "WeaponConfig";

    private static readonly TableStore<int, TDWeaponConfig> s_Store = new(TABLE_NAME, static () => new TDWeaponConfig(), static r => r.iD, TDWeaponConfig.GetFieldHeadIndex);
        private static List<TDWeaponConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDWeaponConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDWeaponConfig? GetData(int key) => s_Store.GetData(key);

    /// <summary>The row of the key without the missing-key message, for ids that may name a passive instead.</summary>
    public static bool TryGetData(int key, out TDWeaponConfig? row) => s_Store.TryGetValue(key, out row);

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
