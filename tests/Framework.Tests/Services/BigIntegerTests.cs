/*
 * Checks Drussel.BigInteger mainly by running the same operation on System.Numerics.BigInteger and
 * comparing the decimal texts. The pair test covers two-operand operators, and a second theory
 * covers unary operators, shifts and radix texts. The remaining tests use fixed expectations for
 * behaviour that belongs to this class, such as accepted text, exception types, the hexadecimal
 * word form, narrowing and byte input. Currency grouping, which works on plain text, is checked at
 * the end.
 */
using System.Globalization;
using Drussel;
using BigInteger = Drussel.BigInteger;
using Oracle = System.Numerics.BigInteger;

namespace Framework.Tests;

public sealed class BigIntegerTests
{
    /// <summary>
    /// The values sit around 32-bit word edges, where carries and borrows go wrong: 4294967295 is
    /// 2^32 - 1, 18446744073709551615 is 2^64 - 1 and 1099511627776 is 2^40. Small values of both
    /// signs and zero are there for sign handling.
    /// </summary>
    private static readonly string[] Values =
    {
        "0", "1", "-1", "7", "-7", "2", "-2", "255", "-255", "4294967295", "4294967296", "-4294967296",
        "18446744073709551615", "-18446744073709551616", "123456789012345678901234567890",
        "-98765432109876543210987654321", "1099511627776", "-1099511627776",
    };

    /// <summary>
    /// Yields ordered pairs, 18 x 18 = 324 cases, so subtraction, division and comparison are tried
    /// with the operands both ways round.
    /// </summary>
    public static IEnumerable<object[]> Pairs()
    {
        foreach (string a in Values)
            foreach (string b in Values)
                yield return new object[] { a, b };
    }

    private static Oracle O(string s) => Oracle.Parse(s, CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Arithmetic_bitwise_and_comparison_agree_with_the_standard_big_integer(string a, string b)
    {
        var x = new BigInteger(a);
        var y = new BigInteger(b);
        Oracle ox = O(a), oy = O(b);

        Assert.Equal((ox + oy).ToString(), (x + y).ToString());
        Assert.Equal((ox - oy).ToString(), (x - y).ToString());
        Assert.Equal((ox * oy).ToString(), (x * y).ToString());
        Assert.Equal((ox & oy).ToString(), (x & y).ToString());
        Assert.Equal((ox | oy).ToString(), (x | y).ToString());
        Assert.Equal((ox ^ oy).ToString(), (x ^ y).ToString());
        // Compares the returned numbers themselves, so Compare has to give the same integer as the
        // standard type and not merely the same sign.
        Assert.Equal(ox.CompareTo(oy), BigInteger.Compare(x, y));
        Assert.Equal(ox < oy, x < y);
        Assert.Equal(ox >= oy, x >= y);
        Assert.Equal(ox == oy, x == y);
        Assert.Equal(ox == oy, x.Equals(y));
        // The standard type throws on a zero divisor, so those pairs are left out; the division
        // test below pins what this class throws.
        if (!oy.IsZero)
        {
            Assert.Equal(Oracle.Divide(ox, oy).ToString(), (x / y).ToString());
            Assert.Equal(Oracle.Remainder(ox, oy).ToString(), (x % y).ToString());
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("255")]
    [InlineData("-4294967296")]
    [InlineData("123456789012345678901234567890")]
    [InlineData("-98765432109876543210987654321")]
    public void Unary_operations_shifts_and_radix_texts_agree_with_the_standard_big_integer(string a)
    {
        var x = new BigInteger(a);
        Oracle ox = O(a);
        Assert.Equal((-ox).ToString(), (-x).ToString());
        Assert.Equal((~ox).ToString(), (~x).ToString());
        Assert.Equal(Oracle.Abs(ox).ToString(), BigInteger.Abs(x).ToString());
        Assert.Equal((ox + 1).ToString(), BigInteger.Increment(x).ToString());
        Assert.Equal((ox - 1).ToString(), BigInteger.Decrement(x).ToString());
        // The shifts stay inside a 32-bit word (1, 31), move by exactly one word (32) and pass two
        // words (65). Right shifts of negative values round down, so -1 >> 1 stays -1.
        foreach (int shift in new[] { 1, 31, 32, 65 })
        {
            Assert.Equal((ox << shift).ToString(), (x << shift).ToString());
            Assert.Equal((ox >> shift).ToString(), (x >> shift).ToString());
        }

        foreach (int radix in new[] { 2, 8, 16, 36 })
        {
            string text = x.ToString(radix);
            Assert.DoesNotContain("-", text); // only radix 10 carries a sign
            // Reading the text back gives the magnitude, since the sign was not written: -255
            // becomes "ff" in radix 16 and returns as 255.
            Assert.Equal(Oracle.Abs(ox).ToString(), new BigInteger(text, radix).ToString());
            Assert.Equal(text.ToUpperInvariant(), new BigInteger(text.ToUpperInvariant(), radix).ToString(radix).ToUpperInvariant());
        }
        Assert.Equal(a, x.ToString(10));
        // The standard "x" format may put a zero in front to keep a value positive, as in "0ff"
        // for 255. Trimming removes it, and the padding restores a single "0" when the value
        // itself is zero.
        Assert.Equal(Oracle.Abs(ox).ToString("x", CultureInfo.InvariantCulture).TrimStart('0').PadLeft(1, '0'), x.ToString(16));
    }

    /// <summary>
    /// Outer spaces are ignored, letters count in either case, and a minus sign with no digits or
    /// with zero gives plain 0.
    /// </summary>
    [Theory]
    [InlineData("  -123  ", 10, "-123")]
    [InlineData("ff", 16, "255")]
    [InlineData("FF", 16, "255")]
    [InlineData("-0", 10, "0")]
    [InlineData("-", 10, "0")]
    [InlineData("z", 36, "35")]
    [InlineData("101", 2, "5")]
    public void Text_is_parsed_by_the_fixed_rules(string text, int radix, string expected)
    {
        Assert.Equal(expected, new BigInteger(text, radix).ToString());
    }

    /// <summary>
    /// Rejected are digits outside the radix, empty or blank text, a plus sign, inner spaces, and
    /// the radixes 1 and 37 just outside the accepted range of 2 to 36.
    /// </summary>
    [Theory]
    [InlineData("12a", 10)]
    [InlineData("", 10)]
    [InlineData("   ", 10)]
    [InlineData("+5", 10)]
    [InlineData("2", 2)]
    [InlineData("1 2", 10)]
    [InlineData("1", 1)]
    [InlineData("1", 37)]
    public void Bad_text_or_radix_fails_with_an_argument_error(string text, int radix)
    {
        Assert.ThrowsAny<ArgumentException>(() => new BigInteger(text, radix));
    }

    [Fact]
    public void Division_truncates_toward_zero_and_the_remainder_keeps_the_dividends_sign()
    {
        // Quotient and remainder must fit together: -7 = -3 * 2 + -1, and 7 = -3 * -2 + 1.
        // Rounding down instead would give -4 for the first quotient.
        Assert.Equal("-3", (new BigInteger(-7) / 2).ToString());
        Assert.Equal("-1", (new BigInteger(-7) % 2).ToString());
        Assert.Equal("-3", (new BigInteger(7) / -2).ToString());
        Assert.Equal("1", (new BigInteger(7) % -2).ToString());
        Assert.Equal("0", (new BigInteger(-5) / 7).ToString());
        Assert.Equal("-5", (new BigInteger(-5) % 7).ToString());
        BigInteger.Divide(new BigInteger(17), new BigInteger(5), out BigInteger q, out BigInteger r);
        Assert.Equal(("3", "2"), (q.ToString(), r.ToString()));
        BigInteger.Divide(new BigInteger(), new BigInteger(5), out q, out r);
        Assert.True(q.IsZero && r.IsZero);

        // A zero divisor is reported as an argument error, not as DivideByZeroException, so
        // callers that catch the latter would miss it.
        Assert.ThrowsAny<ArgumentException>(() => new BigInteger(1) / new BigInteger());
        Assert.ThrowsAny<ArgumentException>(() => new BigInteger(1) % 0);
        Assert.Throws<ArgumentNullException>(() => new BigInteger(1) + null!);
        Assert.Throws<ArgumentNullException>(() => null! < new BigInteger(1));
    }

    [Fact]
    public void Order_signs_and_the_hexadecimal_word_form()
    {
        BigInteger big = -(new BigInteger(1) << 40);
        Assert.True(big < -1);
        Assert.True(new BigInteger(-1) > big);
        Assert.True(big.IsNegative);
        Assert.False(new BigInteger().IsNegative);
        Assert.True((-new BigInteger()).IsZero);

        Assert.Equal("-255", new BigInteger(-255).ToString());
        Assert.Equal("ff", new BigInteger(-255).ToString(16));
        Assert.Equal("FF", new BigInteger(255).ToHexString());
        // A negative value is written in two's complement with an extra word of F digits for the
        // sign, so -1 takes two words, or 16 digits. Values that are not negative have no such
        // word and no leading zeros.
        Assert.Equal(new string('F', 16), new BigInteger(-1).ToHexString());
        Assert.Equal("0", new BigInteger().ToHexString());
        Assert.Equal("100000000", new BigInteger(4294967296L).ToHexString());
        Assert.Equal("FFFFFFFFFFFFFF0000000000", big.ToHexString()); // sign word, FFFFFF00, 00000000
    }

    [Fact]
    public void Narrowing_conversions_fail_outside_the_target_range()
    {
        BigInteger max64 = (new BigInteger(1) << 64) - 1;
        Assert.Equal(ulong.MaxValue, BigInteger.ToUInt64(max64));
        Assert.Throws<ArgumentOutOfRangeException>(() => BigInteger.ToUInt64(max64 + 1));
        Assert.Equal(int.MinValue, BigInteger.ToInt32(int.MinValue));
        // The cast comes before the addition so that the sum is formed as a BigInteger; 2147483648
        // does not fit an int.
        Assert.Throws<ArgumentOutOfRangeException>(() => BigInteger.ToInt32((BigInteger)int.MaxValue + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => BigInteger.ToUInt16(-1));
        Assert.Equal((short)-300, BigInteger.ToInt16(-300));
        Assert.Throws<ArgumentNullException>(() => BigInteger.ToInt64(null!));
    }

    [Fact]
    public void Byte_arrays_read_as_unsigned_big_endian_numbers()
    {
        Assert.Equal("255", new BigInteger(new byte[] { 0xFF }).ToString());
        Assert.Equal("4294967296", new BigInteger(new byte[] { 1, 0, 0, 0, 0 }).ToString());
        // The arguments after the array are offset and length: bytes 1 and 2 give 1 * 256 + 2 =
        // 258, while the 9 and the 7 are left out.
        Assert.Equal("258", new BigInteger(new byte[] { 9, 1, 2, 7 }, 1, 2).ToString());
        Assert.Equal("9", new BigInteger(new byte[] { 9, 1 }, 1).ToString());
        // A set top bit is part of the magnitude and not a sign, so these four bytes read as
        // 2147483648.
        Assert.True(new BigInteger(new byte[] { 0x80, 0, 0, 0 }) > 0);
        Assert.Throws<ArgumentNullException>(() => new BigInteger((byte[])null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(new byte[] { 1, 2 }, 1, 2));
    }

    /// <summary>
    /// Grouping counts characters from the right and does not treat the minus sign apart, so it can
    /// end up in a group of its own. A size of zero leaves the text unchanged.
    /// </summary>
    [Theory]
    [InlineData("1000", 3, "1,000")]
    [InlineData("1234567", 3, "1,234,567")]
    [InlineData("12345", 3, "12,345")]
    [InlineData("123", 3, "123")]
    [InlineData("-123456", 3, "-,123,456")]
    [InlineData("1234", 0, "1234")]
    [InlineData("1234", -1, "1,2,34")]
    [InlineData("", 3, "")]
    public void Currency_format_groups_digits_from_the_right(string msg, int offset, string expected)
    {
        Assert.Equal(expected, BigIntHelper.Convert2CurrencyFormat(msg, offset));
    }
}
