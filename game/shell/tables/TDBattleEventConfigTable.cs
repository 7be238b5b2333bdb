using Drussel;

namespace Pallwick.Game;

/// <summary>The map events, by ID.</summary>
public static class TDBattleEventConfigTable
{
    public const string TABLE_NAME = "BattleEventConfig";

    private static readonly TableStore<int, TDBattleEventConfig> s_Store = new(TABLE_NAME, static () => new TDBattleEventConfig(), static r => r.iD, TDBattleEventConfig.GetFieldHeadIndex);
        private static List<TDBattleEventConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDBattleEventConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDBattleEventConfig? GetData(int key) => s_Store.GetData(key);
}
