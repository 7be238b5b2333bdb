using Drussel;

namespace Pallwick.Game;

/// <summary>Disciple traits, with the draw lists by kind.</summary>
public static class TDRoleTraitsConfigTable
{
    public const string TABLE_NAME = "RoleTraitsConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDRoleTraitsConfig> m_DataCache = new();
    private static readonly List<TDRoleTraitsConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDRoleTraitsConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDRoleTraitsConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDRoleTraitsConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDRoleTraitsConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);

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
