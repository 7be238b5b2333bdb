using Drussel;

namespace Framework.Tests;

/// <summary>The store of <see cref="TDFixture"/>, keyed by its first column; the name of the file is given per test.</summary>
public static class TDFixtureTable
{
    private static readonly TableStore<int, TDFixture> s_Store = new("fixture", static () => new TDFixture(), static r => r.id, TDFixture.GetFieldHeadIndex);

    public static int count => s_Store.count;

    public static List<TDFixture> dataList => s_Store.dataList;

    public static TDTableMetaData MetaData(string tableName) => new(tableName, Parse);

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static TDFixture? GetData(int key) => s_Store.GetData(key);
}
