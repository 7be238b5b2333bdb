using Drussel;

namespace Pallwick.Game;

/// <summary>Disciple traits, with the draw lists by kind.</summary>
public static class TDRoleTraitsConfigTable
{
    public const string TABLE_NAME = "RoleTraitsConfig";

    private static readonly TableStore<int, TDRoleTraitsConfig> s_Store = new(TABLE_NAME, static () => new TDRoleTraitsConfig(), static r => r.iD, TDRoleTraitsConfig.GetFieldHeadIndex);
        private static List<TDRoleTraitsConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDRoleTraitsConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDRoleTraitsConfig? GetData(int key) => s_Store.GetData(key);

    public static List<TDRoleTraitsConfig> GetAppearanceTraitsBySex(SexType sex)
    {
        var result = new List<TDRoleTraitsConfig>();
        for (int i = 0; i < m_DataList.Count; i++)
        {
            TDRoleTraitsConfig row = m_DataList[i];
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
