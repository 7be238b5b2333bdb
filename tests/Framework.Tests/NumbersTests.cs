/*
 * Checks EInt and EFloat, number types that store a second word beside the data so that a change
 * made to only one of them is noticed. Values go in through conversions, constructors or SetValue
 * and come out through GetValue, which returns 0 when the two words disagree. Some tests alter a
 * single word directly to reach that case.
 */
namespace Framework.Tests;

public sealed class NumbersTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(123456789)]
    public void EInt_reads_back_what_it_holds(int value)
    {
        EInt v = value;
        Assert.Equal(value, v.GetValue());
        Assert.Equal(value, (int)new EInt(value));
        Assert.Equal(value.ToString(), v.ToString());
        Assert.NotEqual(value, v.m_d); // the words never hold the plain value
    }

    [Fact]
    public void EInt_default_reads_zero_and_same_values_have_same_words()
    {
        // A default value runs no constructor, so its words are not the masked form of 0, yet it
        // must read as 0.
        Assert.Equal(0, default(EInt).GetValue());
        EInt a = 42, b = 42;
        Assert.Equal((a.m_d, a.m_c), (b.m_d, b.m_c));
    }

    [Fact]
    public void EInt_with_one_word_changed_reads_zero()
    {
        EInt v = 1000;
        // The struct is copied by assignment, so changing d and c leaves v intact and each copy
        // has just one altered word.
        EInt d = v;
        d.m_d ^= 1;
        EInt c = v;
        c.m_c += 7;
        Assert.Equal(0, d.GetValue());
        Assert.Equal(0, c.GetValue());
        v.SetValue(5);
        Assert.Equal(5, v.GetValue());
    }

    [Fact]
    public void EInt_keys_are_not_zero_and_words_follow_the_masks()
    {
        Assert.NotEqual(0, EIntConst.DATA_KEY);
        Assert.NotEqual(0, EIntConst.CRC_KEY);
        EInt v = 0;
        // With a value of 0, the words show the masks themselves: the data word is DATA_KEY, and
        // the check word is that XORed with CRC_KEY.
        Assert.Equal(EIntConst.DATA_KEY, v.m_d);
        Assert.Equal(EIntConst.DATA_KEY ^ EIntConst.CRC_KEY, v.m_c);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(-273.25f)]
    [InlineData(1e7f)]
    public void EFloat_reads_back_what_it_holds(float value)
    {
        EFloat v = value;
        Assert.Equal(value, v.GetValue());
        Assert.Equal(value, (float)new EFloat(value));
    }

    [Fact]
    public void EFloat_default_is_zero_and_conversions_from_int_and_EInt()
    {
        Assert.Equal(0f, default(EFloat).GetValue());
        EFloat fromInt = 3;
        EFloat fromEInt = new EInt(7);
        Assert.Equal(3f, fromInt.GetValue());
        Assert.Equal(7f, fromEInt.GetValue());
        Assert.Equal(2.5f.ToString("0.0"), new EFloat(2.5f).ToString("0.0"));
    }

    [Fact]
    public void EFloat_with_data_changed_behind_the_check_reads_zero()
    {
        EFloat v = 1.5f;
        // Same layout as the struct: float then int.
        var span = System.Runtime.InteropServices.MemoryMarshal.CreateSpan(ref v, 1);
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(span);
        // Overwrites only the first four bytes, the float. The check word still belongs to 1.5, so
        // the read gives 0 and not 99.5.
        BitConverter.TryWriteBytes(bytes[..4], 99.5f);
        Assert.Equal(0f, v.GetValue());
    }

    /// <summary>
    /// Fixes the conversion where a plain cast is not dependable: NaN gives 0, both infinities give
    /// int.MinValue, 3e9 stops at int.MaxValue, and -2.9 is cut towards zero to -2.
    /// </summary>
    [Fact]
    public void EFloat_check_word_conversion_saturates()
    {
        Assert.Equal(0, EFloat.ToCheckWord(float.NaN));
        Assert.Equal(int.MinValue, EFloat.ToCheckWord(float.PositiveInfinity));
        Assert.Equal(int.MinValue, EFloat.ToCheckWord(float.NegativeInfinity));
        Assert.Equal(int.MaxValue, EFloat.ToCheckWord(3e9f));
        Assert.Equal(-2, EFloat.ToCheckWord(-2.9f));
        EFloat huge = float.MaxValue;
        // The check word cannot represent a value this large, but the value must still pass the
        // check and read back unchanged.
        Assert.Equal(float.MaxValue, huge.GetValue());
    }
}
