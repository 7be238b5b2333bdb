/*
 * Covers the ways large numbers are turned into text, the growth formulas and the four-part
 * counter kept in the settings store. The two short forms differ at the boundary: BigToShortString
 * changes unit only above it, FormatBigMoney already at it. Both cut decimals instead of rounding
 * them. The counter tests read the result through both MeasureUnitHelper and the store, since the
 * two must agree after a success and after a refusal.
 */
using Drussel;
using Engine.Storage;
using Pallwick.Game;
using static Pallwick.Game.BigIntToShortHelper;

namespace Game.Tests.Numbers;

public sealed class NumberFormattingTests : GameTestBase
{
    /// <summary>
    /// Multiplies step by step, so the result is exact at any size. For n = 0 it returns 1.
    /// </summary>
    private static BigInteger Pow10(int n)
    {
        BigInteger v = 1;
        for (int i = 0; i < n; i++) v *= 10;
        return v;
    }

    private static BigInteger Num(string digits) => new(digits);

    /// <summary>
    /// A unit needs a number strictly greater than itself: 1000 stays as it is and 1001 becomes
    /// 1.00K, while 1000000 is still 1000.00K. Numbers up to 1000 and negative ones are printed in
    /// plain digits.
    /// </summary>
    [Theory]
    [InlineData("0", "", ShortType.ShortLine, "0")]
    [InlineData("-5", "", ShortType.ShortLine, "-5")]
    [InlineData("-2500000", " ", ShortType.LongLine, "-2500000")]
    [InlineData("999", "", ShortType.ShortLine, "999")]
    [InlineData("1000", "", ShortType.ShortLine, "1000")]
    [InlineData("1001", " ", ShortType.ShortLine, "1.00K")]
    [InlineData("1001", " ", ShortType.LongLine, "1.00 K")]
    [InlineData("1234", "", ShortType.NoFloat, "1.23K")]
    [InlineData("1000000", "", ShortType.ShortLine, "1000.00K")]
    [InlineData("1000001", "", ShortType.ShortLine, "1.00M")]
    [InlineData("2500000", " ", ShortType.LongLine, "2.50 Million")]
    [InlineData("2500000", " ", ShortType.NoFloat, "2.50M")]
    [InlineData("1000000001", "_", ShortType.LongLine, "1.00_Billion")]
    [InlineData("1000000000001", "", ShortType.ShortLine, "1.00T")]
    [InlineData("1000000000000001", "", ShortType.ShortLine, "1.00aa")]
    [InlineData("1000000000000001", "", ShortType.NoFloat, "1aa")]
    [InlineData("1000000000000001", "-", ShortType.LongLine, "1-aa")]
    // 2^64 = 18446744073709551616 lies in the sixth unit (10^18, "bb").
    [InlineData("18446744073709551616", "", ShortType.ShortLine, "18.44bb")]
    [InlineData("18446744073709551616", " ", ShortType.NoFloat, "18 bb")]
    public void Short_strings_move_to_a_unit_only_above_it(string number, string seq, ShortType type, string expected)
    {
        // ShortLine leaves the separator out and keeps two decimals. LongLine puts the separator
        // in. From "aa" upwards LongLine and NoFloat both drop the decimals and use the separator;
        // below that NoFloat looks like ShortLine.
        Assert.Equal(expected, BigToShortString(Num(number), seq, type));
    }

    [Fact]
    public void The_unit_table_runs_from_K_to_ZZ_and_past_the_last_unit_the_quotient_grows()
    {
        // After K, M, B and T at 1 to 4 come four runs of 26 doubled letters, starting at 5, 31,
        // 57 and 83, so the last index is 4 + 4 * 26 = 108.
        Assert.Equal(("K", "T", "aa", "zz", "aA", "zZ", "Aa", "Zz", "AA", "ZZ"),
            (Symbol(1), Symbol(4), Symbol(5), Symbol(30), Symbol(31), Symbol(56), Symbol(57), Symbol(82), Symbol(83), Symbol(108)));
        // Unit n is 10 to the power 3n, hence 3 * 108 = 324.
        Assert.Equal(Pow10(324), Unit(108));
        Assert.Equal("1.00ZZ", BigToShortString(Pow10(324) + 1, "", ShortType.ShortLine));
        // Exactly 10^324 is not above ZZ, so it is divided by the unit before, 10^321, which gives
        // 1000.
        Assert.Equal("1000.00YY", BigToShortString(Pow10(324), "", ShortType.ShortLine));
        Assert.Equal("1000ZZ", BigToShortString(Pow10(327), "", ShortType.NoFloat));
        // The float form is the same quotient cut to two decimals, without its unit. The caller
        // cannot tell 1234 from 1234000 by it.
        Assert.Equal(1.23f, BigToShortFloat(1234));
        Assert.Equal(1f, BigToShortFloat(Pow10(15) + 1));
        Assert.Equal(999f, BigToShortFloat(999));
        Assert.Equal(-7f, BigToShortFloat(-7));
    }

    /// <summary>
    /// Here 1000 is already 1.00K. 999999999 shows the cut: rounding would turn 999.99M into
    /// 1000.00M.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-1500", "-1500")]
    [InlineData("999", "999")]
    [InlineData("1000", "1.00K")]
    [InlineData("1005", "1.00K")]
    [InlineData("1234567", "1.23M")]
    [InlineData("999999999", "999.99M")]
    [InlineData("1000000000", "1.00B")]
    [InlineData("18446744073709551616", "18.44Y")]
    public void Money_moves_to_a_unit_from_the_unit_itself(string number, string expected)
    {
        Assert.Equal(expected, StringHelper.FormatBigMoney(Num(number)));
    }

    [Fact]
    public void Money_reaches_the_last_letter_and_the_bonus_digit_is_random_from_1_to_8()
    {
        Assert.Equal("1.00A", StringHelper.FormatBigMoney(Pow10(78)));
        // There is no unit after A, so the quotient grows past 999 instead.
        Assert.Equal("1000.00A", StringHelper.FormatBigMoney(Pow10(81)));
        var seen = new HashSet<char>();
        RandomHelper.seed = 12345;
        for (int i = 0; i < 200; i++)
        {
            // The whole part, 1, comes from the amount, but the decimal is drawn at random and is
            // not the 5 of 1500. The fixed seed makes the 200 draws show all eight digits on every
            // run.
            string s = StringHelper.FormatBigBonus(1500);
            Assert.Matches("^1\\.[1-8]K$", s);
            seen.Add(s[2]);
        }
        Assert.Equal(8, seen.Count);
        // Below 1000 there is no unit and so no random digit.
        Assert.Equal("999", StringHelper.FormatBigBonus(999));
    }

    [Fact]
    public void Line_breaks_and_bar_lists()
    {
        Assert.Equal("a\nb", StringHelper.TurnLine("a~b"));
        Assert.Equal(string.Empty, StringHelper.TurnLine(null));
        Assert.Equal(string.Empty, StringHelper.TurnLineFromLanguageTable(""));
        // Empty pieces between or around the bars are dropped, but an empty text gives null and
        // not an empty array, so callers must check for it.
        Assert.Equal(new[] { "a", "b" }, new StringHelper().GetStringArror("|a||b|"));
        Assert.Null(new StringHelper().GetStringArror(""));
    }

    [Theory]
    [InlineData(1, 5, new long[] { 10, 3 }, "25")]
    [InlineData(1, 5, new long[] { 10 }, "0")]
    [InlineData(2, 0, new long[] { 10, 3, 4 }, "10")]
    [InlineData(2, 3, new long[] { 10, 3, 4 }, "31")] // 10 + (3+8) + (3+4) + 3
    [InlineData(3, 2, new long[] { 5, 2, 1 }, "50")] // (3^2 + 1) * 5
    [InlineData(4, 2, new long[] { 7, 2 }, "169")] // 7 + 2 * 3^4
    [InlineData(4, -1, new long[] { 7, 2 }, "7")]
    [InlineData(7, 1, new long[] { 10, 3, 4 }, "10")]
    [InlineData(7, 4, new long[] { 10, 3, 4 }, "31")] // 10 + 9 + 4*6/2
    [InlineData(5, 3, new long[] { 1, 2, 3 }, "0")]
    public void Formulas(int type, int lvl, long[] args, string expected)
    {
        BigInteger?[] big = args.Select(a => (BigInteger?)new BigInteger(a)).ToArray();
        // Type 1 is linear: 10 + 3 * 5 = 25, or 0 when the second input is absent. Type 7 at level
        // 4 counts three steps above level 1: 10 + 3 * 3 + 4 * (3 * 2 / 2) = 31, and at level 1
        // only the 10 remains.
        Assert.Equal(expected, FormulaCaculator.CalcFormulaVal(type, lvl, big).ToString());
    }

    [Fact]
    public void Formulas_past_64_bits_and_with_missing_inputs()
    {
        BigInteger two64 = Num("18446744073709551616");
        // 2^65 + 5, which would overflow a 64-bit integer.
        Assert.Equal("36893488147419103237", FormulaCaculator.CalcFormulaVal(1, 1, new BigInteger?[] { 5, two64 + two64 }).ToString());
        // A null array and a null element both give 0 instead of throwing.
        Assert.Equal("0", FormulaCaculator.CalcFormulaVal(1, 1, null).ToString());
        Assert.Equal("0", FormulaCaculator.CalcFormulaVal(1, 1, new BigInteger?[] { 5, null }).ToString());
        // A fractional power is cut to its whole part: 2^1.5 = 2.83 -> 2.
        Assert.Equal("3", FormulaCaculator.CalcFormulaVal(3, 1, new BigInteger?[] { 1, new("1"), 1 }).ToString());
    }

    [Fact]
    public void The_counter_carries_and_borrows_between_its_parts()
    {
        // The parts run from billions down to units, each kept below 1000, so 1500 units are
        // stored as 1 thousand and 500.
        Assert.True(MeasureUnitHelper.AddCount(0, 0, 0, 1500));
        Assert.Equal((0, 0, 1, 500), Stored());
        Assert.Equal("1.5K", MeasureUnitHelper.GetTotalCount());

        // 500 + 500 carries 1, then 1 + 999 + 1 = 1001 leaves 1 and carries 1, and 499 + 1 = 500.
        // The text shows just the leading part and its decimals.
        Assert.True(MeasureUnitHelper.AddCount(2, 499, 999, 500));
        Assert.Equal((2, 500, 1, 0), Stored());
        Assert.Equal("2.5B", MeasureUnitHelper.GetTotalCount());

        // One unit below a round number borrows through every part.
        Assert.True(MeasureUnitHelper.AddCount(0, -500, -1, -1));
        // 2,500,001,000 less 500,001,001 is 1,999,999,999, so each lower part has to borrow.
        Assert.Equal((1, 999, 999, 999), Stored());
        // An equal amount passes. The parts are compared from the highest down without carrying: 1
        // billion against 0 settles the last case, whatever the 5000 millions add up to.
        Assert.True(MeasureUnitHelper.CompareToTotal(1, 999, 999, 999));
        Assert.False(MeasureUnitHelper.CompareToTotal(2, 0, 0, 0));
        Assert.False(MeasureUnitHelper.CompareToTotal(1, 999, 999, 1000));
        Assert.True(MeasureUnitHelper.CompareToTotal(0, 5000, 0, 0));
    }

    [Fact]
    public void A_counter_that_would_fall_below_zero_changes_nothing()
    {
        Assert.False(MeasureUnitHelper.AddCount(0, 0, 0, -1));
        // A refused change does not even create the key.
        Assert.False(SettingsStore.HasKey(MeasureUnitHelper.NORMAL_KEY));
        Assert.Equal("0", MeasureUnitHelper.GetTotalCount());

        Assert.True(MeasureUnitHelper.AddCount(0, 0, 0, 42));
        Assert.Equal("42", MeasureUnitHelper.GetTotalCount());
        Assert.False(MeasureUnitHelper.AddCount(-1, 0, 0, 0));
        Assert.Equal((0, 0, 0, 42), Stored());
        Assert.Equal((0, 0, 0, 42), MeasureUnitHelper.parts);
    }

    [Fact]
    public void A_failed_store_write_leaves_memory_and_store_as_they_were()
    {
        Assert.True(MeasureUnitHelper.AddCount(0, 0, 3, 7));
        // The settings file turns into a folder: the next write cannot replace it.
        File.Delete(SettingsStore.FilePath);
        Directory.CreateDirectory(SettingsStore.FilePath);

        // 7 + 995 would carry and make the parts (0, 0, 4, 2). Two parts would change, so a
        // half-applied update would show in either check below.
        Assert.False(MeasureUnitHelper.AddCount(0, 0, 0, 995));
        Assert.Equal((0, 0, 3, 7), MeasureUnitHelper.parts);
        Assert.Equal((0, 0, 3, 7), Stored());
        // The lower part is padded to three digits, so 7 reads .007; trailing zeros are dropped,
        // as in 1.5K.
        Assert.Equal("3.007K", MeasureUnitHelper.GetTotalCount());
    }

    /// <summary>
    /// Reads the store keys directly, so the saved values are checked apart from the parts held in
    /// memory.
    /// </summary>
    private static (int, int, int, int) Stored() => (
        SettingsStore.GetInt(MeasureUnitHelper.BILL_KEY), SettingsStore.GetInt(MeasureUnitHelper.MILL_KEY),
        SettingsStore.GetInt(MeasureUnitHelper.THOUSAND_KEY), SettingsStore.GetInt(MeasureUnitHelper.NORMAL_KEY));
}
