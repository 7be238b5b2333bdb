using Drussel;

namespace Pallwick.Game;

/// <summary>The weapon traits, by ID.</summary>
public static class TDWeaponTraitsConfigTable
{
    public const string TABLE_NAME = "WeaponTraitsConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDWeaponTraitsConfig> m_DataCache = new();
    private static readonly List<TDWeaponTraitsConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDWeaponTraitsConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDWeaponTraitsConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDWeaponTraitsConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDWeaponTraitsConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);
}
