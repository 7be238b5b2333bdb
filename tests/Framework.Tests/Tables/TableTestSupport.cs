using Drussel;

namespace Framework.Tests;

/// <summary>The game's constant enumeration, as the shipped "const" table is written for it.</summary>
public enum TestConstType
{
    SOUND_DEFAULT_BUTTON = 0,
    SOUND_MAINBGM = 1,
    GAME_TIP_COST = 2,
    SUPPLY_AD_REWARD_COINS = 3,
    SOUND_GAIN_COIN = 4,
    SOUND_CANCEL = 5,
    DEFAULT_DAILY_COIN = 6,
    DEFAULT_DAILY_DOUBLE = 7,
    MAX = 8,
}

public sealed class TableActor : AbstractActor
{
}

/// <summary>A table module as the game writes one: fills the pre-load list, builds the constant array when done.</summary>
public sealed class FixtureTableModule : AbstractTableModule
{
    public static TDTableMetaData[]? Tables;

    public int FinishCalls;
    public int FinishThreadId;

    protected override void InitPreLoadTableMetaData() => TableConfig.preLoadTableArray = Tables;

    protected override void OnTableLoadFinish()
    {
        FinishCalls++;
        FinishThreadId = Environment.CurrentManagedThreadId;
        TDConstTable.InitArrays<TestConstType>();
    }
}

internal static class TableFixtures
{
    public static string Path(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "TableFixtures", name);

    /// <summary>Puts a fixture where a downloaded table lives, so the real file service finds it before the package.</summary>
    public static void Install(string fixture, string? tableName = null)
    {
        string dir = System.IO.Path.Combine(FilePath.persistentDataPath4Res, "config");
        Directory.CreateDirectory(dir);
        File.Copy(Path(fixture), System.IO.Path.Combine(dir, (tableName ?? System.IO.Path.GetFileNameWithoutExtension(fixture)) + ".txt"), true);
    }

    public static void InstallText(string tableName, string text)
    {
        string dir = System.IO.Path.Combine(FilePath.persistentDataPath4Res, "config");
        Directory.CreateDirectory(dir);
        File.WriteAllText(System.IO.Path.Combine(dir, tableName + ".txt"), text);
    }
}
