/*
 * Checks which random role names can come out of small tables made in the test. Parse fills the
 * static TDRoleNameConfigTable, and Draw gathers the distinct results of many draws, so comparing
 * sets shows missing names as well as unwanted ones.
 */
using Drussel;
using Pallwick.Game;

namespace Game.Tests;

public sealed class NameTableTests : GameTestBase
{
    private static HashSet<string> Draw(SexType sex, string hint, int times = 60)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < times; i++) seen.Add(TDRoleNameConfigTable.GetRandomName(sex, hint));
        return seen;
    }

    [Fact]
    public void Names_follow_the_hint_length()
    {
        // A fixed seed makes the draws repeatable.
        RandomHelper.seed = 7;
        TDRoleNameConfigTable.Parse(Table<TDRoleNameConfig>("ID\tFamilyName\tManName\tWomanName",
            "1\t李\t长风\t若兮", "2\t\t\tB", "3\t王\t云\t"));

        Assert.Equal(new HashSet<string> { "长风", "云" }, Draw(SexType.Man, ""));
        // A one-character hint is joined, before or after, with a one-character name; 若兮 has two
        // and is passed over. A longer hint comes back alone.
        Assert.Equal(new HashSet<string> { "AB", "BA" }, Draw(SexType.Woman, "A"));
        Assert.Equal(new HashSet<string> { "小雪" }, Draw(SexType.Woman, "小雪"));
        // Blank family names are drawn, unlike blank given names.
        Assert.Equal(new HashSet<string> { "李", "", "王" }, Enumerable.Range(0, 60).Select(_ => TDRoleNameConfigTable.GetRandomFamilyName()).ToHashSet());
    }

    [Fact]
    public void A_one_character_hint_without_one_character_names_is_the_name_alone()
    {
        TDRoleNameConfigTable.Parse(Table<TDRoleNameConfig>("ID\tFamilyName\tManName\tWomanName", "1\t李\t长风\t若兮"));
        Assert.Equal(new HashSet<string> { "武" }, Draw(SexType.Man, "武"));
        Assert.Equal(new HashSet<string> { "" }, Draw((SexType)5, ""));

        TDRoleNameConfigTable.Parse(Table<TDRoleNameConfig>("ID\tFamilyName\tManName\tWomanName"));
        // A table without rows gives an empty string, not an exception.
        Assert.Equal(string.Empty, TDRoleNameConfigTable.GetRandomFamilyName());
    }
}
