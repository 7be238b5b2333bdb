using Drussel;

namespace Pallwick.Game;

/// <summary>The weapon traits, by ID.</summary>
public static class TDWeaponTraitsConfigTable
{
    public const string TABLE_NAME = "WeaponTraitsConfig";

    private static readonly TableStore<int, TDWeaponTraitsConfig> s_Store = new(TABLE_NAME, static () => new TDWeaponTraitsConfig(), static r => r.iD, TDWeaponTraitsConfig.GetFieldHeadIndex);
        private static List<TDWeaponTraitsConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDWeaponTraitsConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDWeaponTraitsConfig? GetData(int key) => s_Store.GetData(key);
}
