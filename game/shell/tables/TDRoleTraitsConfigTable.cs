/*
 * Filters the trait rows by kind, and looks also by sex, into draw lists; each call scans the
 * whole table again and returns a new list in row order, so a caller may change the list but
 * shares its rows.
 */
using Drussel;

namespace Pallwick.Game;

/// <summary>Disciple traits, with the draw lists by kind.</summary>
public static partial class TDRoleTraitsConfigTable
{
    public static List<TDRoleTraitsConfig> GetAppearanceTraitsBySex(SexType sex)
    {
        var result = new List<TDRoleTraitsConfig>();
        for (int i = 0; i < m_DataList.Count; i++)
        {
            TDRoleTraitsConfig row = m_DataList[i];
            // Sex is matched by equality, so no row is drawn for both sexes.
            if (row.type == (int)RoleTraitsType.Appearance && row.sex == (int)sex) result.Add(row);
        }
        return result;
    }

    public static List<TDRoleTraitsConfig> GetStoryTraits() => OfType(RoleTraitsType.Story);

    public static List<TDRoleTraitsConfig> GetNatureTraits() => OfType(RoleTraitsType.Nature);

    private static List<TDRoleTraitsConfig> OfType(RoleTraitsType type)
    {
        var result = new List<TDRoleTraitsConfig>();
        for (int i = 0; i < m_DataList.Count; i++)
        {
            if (m_DataList[i].type == (int)type) result.Add(m_DataList[i]);
        }
        return result;
    }
}
