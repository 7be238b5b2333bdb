using Drussel;

namespace Pallwick.Game;

/// <summary>The weapons, by ID and in file order, with the super weapon lookups.</summary>
public static partial class TDWeaponConfigTable
{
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
