/*
 * Wraps one readonly System.Numerics value, so arithmetic yields new objects and an instance can
 * be shared freely. Named methods such as Add and Xor only call the matching operators. Operands
 * pass through Value or Divisor, which turn a null or a zero divisor into an argument error before
 * any arithmetic. Text enters through Parse and leaves through the ToString forms, ToHexString
 * prints the words built by Words, and the conversions to primitive types share the range check in
 * Narrow.
 */
using System.Globalization;
using System.Text;
using Num = System.Numerics.BigInteger;

namespace Drussel;

/// <summary>
/// Immutable arbitrary-precision signed integer (the coin total is one). The arithmetic runs on the
/// standard library's big integer; the text forms, the failure rules and the two's complement word view
/// (<see cref="ToHexString"/>) are the framework's own. Bad operands fail with argument errors.
/// </summary>
public sealed class BigInteger : IComparable<BigInteger>, IComparable, IEquatable<BigInteger>
{
    /// <summary>
    /// The index is the digit's value, so radix 36 uses the whole string. Parse accepts either
    /// case, but output is lower case.
    /// </summary>
    private const string DIGITS = "0123456789abcdefghijklmnopqrstuvwxyz";
    private const uint ALL_BITS = 0xFFFFFFFF;

    private readonly Num m_Value;

    /// <summary>
    /// Leaves the value at its default, which is zero.
    /// </summary>
    public BigInteger()
    {
    }

    public BigInteger(long number)
    {
        m_Value = number;
    }

    public BigInteger(ulong number)
    {
        m_Value = number;
    }

    /// <summary>
    /// Decimal text with an optional leading "-"; see Parse for what is refused.
    /// </summary>
    public BigInteger(string digits) : this(digits, 10)
    {
    }

    public BigInteger(string digits, int radix)
    {
        m_Value = Parse(digits, radix);
    }

    /// <summary>The bytes as an unsigned big-endian number (most significant byte first); never negative.</summary>
    public BigInteger(byte[] array) : this(array, 0, array?.Length ?? 0)
    {
    }

    /// <summary>
    /// Takes the first length bytes, not the last: of 01 00 02 with length 2 it reads 01 00, which
    /// is 256.
    /// </summary>
    public BigInteger(byte[] array, int length) : this(array, 0, length)
    {
    }

    public BigInteger(byte[] array, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        // Subtracts instead of adding offset and length, as the sum of two large values could
        // overflow and pass the test.
        if (offset < 0 || length < 0 || offset > array.Length || length > array.Length - offset)
            throw new ArgumentOutOfRangeException(nameof(array), "offset and length must lie within the array");
        // Unsigned, so a set top bit is magnitude and not a sign: the single byte FF gives 255. An
        // empty range gives 0.
        m_Value = new Num(new ReadOnlySpan<byte>(array, offset, length), isUnsigned: true, isBigEndian: true);
    }

    private BigInteger(Num value)
    {
        m_Value = value;
    }

    /// <summary>
    /// False for zero, whose sign is 0.
    /// </summary>
    public bool IsNegative => m_Value.Sign < 0;

    public bool IsZero => m_Value.IsZero;

    /// <summary>
    /// Widening loses nothing, and the conversion lets plain numbers stand as operands, as in total
    /// + 5.
    /// </summary>
    public static implicit operator BigInteger(int value) => new((long)value);

    public static implicit operator BigInteger(long value) => new(value);

    public static implicit operator BigInteger(uint value) => new((ulong)value);

    public static implicit operator BigInteger(ulong value) => new(value);

    // ----- arithmetic -----

    public static BigInteger operator +(BigInteger leftSide, BigInteger rightSide) =>
        new(Value(leftSide, nameof(leftSide)) + Value(rightSide, nameof(rightSide)));

    public static BigInteger operator -(BigInteger leftSide, BigInteger rightSide) =>
        new(Value(leftSide, nameof(leftSide)) - Value(rightSide, nameof(rightSide)));

    public static BigInteger operator *(BigInteger leftSide, BigInteger rightSide) =>
        new(Value(leftSide, nameof(leftSide)) * Value(rightSide, nameof(rightSide)));

    /// <summary>Quotient truncated toward zero.</summary>
    public static BigInteger operator /(BigInteger leftSide, BigInteger rightSide) =>
        new(Num.Divide(Value(leftSide, nameof(leftSide)), Divisor(rightSide)));

    /// <summary>Remainder with the sign of the dividend.</summary>
    public static BigInteger operator %(BigInteger leftSide, BigInteger rightSide) =>
        new(Num.Remainder(Value(leftSide, nameof(leftSide)), Divisor(rightSide)));

    /// <summary>
    /// Builds a new object, so other references to the old one keep their value; only the variable
    /// being incremented changes.
    /// </summary>
    public static BigInteger operator ++(BigInteger leftSide) => new(Value(leftSide, nameof(leftSide)) + Num.One);

    public static BigInteger operator --(BigInteger leftSide) => new(Value(leftSide, nameof(leftSide)) - Num.One);

    public static BigInteger operator -(BigInteger leftSide) => new(-Value(leftSide, nameof(leftSide)));

    /// <summary>
    /// The bitwise operators treat a negative value as two's complement with endless sign bits, so
    /// -1 &amp; x gives x.
    /// </summary>
    public static BigInteger operator &(BigInteger leftSide, BigInteger rightSide) =>
        new(Value(leftSide, nameof(leftSide)) & Value(rightSide, nameof(rightSide)));

    public static BigInteger operator |(BigInteger leftSide, BigInteger rightSide) =>
        new(Value(leftSide, nameof(leftSide)) | Value(rightSide, nameof(rightSide)));

    public static BigInteger operator ^(BigInteger leftSide, BigInteger rightSide) =>
        new(Value(leftSide, nameof(leftSide)) ^ Value(rightSide, nameof(rightSide)));

    /// <summary>
    /// Equals -x - 1, so ~5 is -6; there is no fixed width that would make the result a large
    /// positive number.
    /// </summary>
    public static BigInteger operator ~(BigInteger leftSide) => new(~Value(leftSide, nameof(leftSide)));

    /// <summary>
    /// The value grows as needed, so no bits fall off the top: 1 &lt;&lt; 100 is exact.
    /// </summary>
    public static BigInteger operator <<(BigInteger leftSide, int shiftCount) => new(Value(leftSide, nameof(leftSide)) << shiftCount);

    /// <summary>Arithmetic shift: negative values keep their sign bits.</summary>
    public static BigInteger operator >>(BigInteger leftSide, int shiftCount) => new(Value(leftSide, nameof(leftSide)) >> shiftCount);

    public static BigInteger Add(BigInteger leftSide, BigInteger rightSide) => leftSide + rightSide;

    public static BigInteger Subtract(BigInteger leftSide, BigInteger rightSide) => leftSide - rightSide;

    public static BigInteger Multiply(BigInteger leftSide, BigInteger rightSide) => leftSide * rightSide;

    public static BigInteger Divide(BigInteger leftSide, BigInteger rightSide) => leftSide / rightSide;

    public static BigInteger Modulus(BigInteger leftSide, BigInteger rightSide) => leftSide % rightSide;

    /// <summary>
    /// The ++ reassigns only the parameter; the caller's object stays as it was, and the result
    /// must be taken from the return value.
    /// </summary>
    public static BigInteger Increment(BigInteger leftSide) => ++leftSide;

    public static BigInteger Decrement(BigInteger leftSide) => --leftSide;

    public static BigInteger Negate(BigInteger leftSide) => -leftSide;

    public static BigInteger Abs(BigInteger leftSide) => new(Num.Abs(Value(leftSide, nameof(leftSide))));

    public static BigInteger BitwiseAnd(BigInteger leftSide, BigInteger rightSide) => leftSide & rightSide;

    public static BigInteger BitwiseOr(BigInteger leftSide, BigInteger rightSide) => leftSide | rightSide;

    public static BigInteger Xor(BigInteger leftSide, BigInteger rightSide) => leftSide ^ rightSide;

    public static BigInteger OnesComplement(BigInteger leftSide) => ~leftSide;

    public static BigInteger LeftShift(BigInteger leftSide, int shiftCount) => leftSide << shiftCount;

    /// <summary>
    /// Rounds toward negative infinity, unlike Divide: -5 shifted by 1 is -3, while -5 / 2 is -2.
    /// </summary>
    public static BigInteger RightShift(BigInteger leftSide, int shiftCount) => leftSide >> shiftCount;

    /// <summary>Both results of one division (truncated quotient, remainder with the dividend's sign).</summary>
    public static void Divide(BigInteger leftSide, BigInteger rightSide, out BigInteger quotient, out BigInteger remainder)
    {
        // One division serves both results: -7 by 2 gives quotient -3 and remainder -1, so
        // quotient * divisor + remainder restores the dividend.
        Num q = Num.DivRem(Value(leftSide, nameof(leftSide)), Divisor(rightSide), out Num r);
        quotient = new BigInteger(q);
        remainder = new BigInteger(r);
    }

    // ----- comparison -----

    // Equality tolerates null (reference rules) so that "x == null" tests stay usable; ordering does not.
    public static bool operator ==(BigInteger? leftSide, BigInteger? rightSide)
    {
        // Also covers two nulls. The null tests below use "is", because == here would call this
        // operator again.
        if (ReferenceEquals(leftSide, rightSide)) return true;
        if (leftSide is null || rightSide is null) return false;
        return leftSide.m_Value == rightSide.m_Value;
    }

    public static bool operator !=(BigInteger? leftSide, BigInteger? rightSide) => !(leftSide == rightSide);

    /// <summary>
    /// The four ordering operators go through Compare, so a null operand throws instead of counting
    /// as smallest.
    /// </summary>
    public static bool operator <(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) < 0;

    public static bool operator >(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) > 0;

    public static bool operator <=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) <= 0;

    public static bool operator >=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) >= 0;

    /// <summary>-1, 0 or 1 by value.</summary>
    public static int Compare(BigInteger leftSide, BigInteger rightSide) =>
        Value(leftSide, nameof(leftSide)).CompareTo(Value(rightSide, nameof(rightSide))) switch
        {
            < 0 => -1,
            > 0 => 1,
            _ => 0,
        };

    /// <summary>
    /// The "!" only quiets the compiler: null still throws in Compare, so lists holding nulls
    /// cannot be sorted with this.
    /// </summary>
    public int CompareTo(BigInteger? value) => Compare(this, value!);

    public int CompareTo(object? obj)
    {
        // No conversion takes place: a boxed int or long is refused like any other type, and so is
        // null.
        if (obj is BigInteger b) return Compare(this, b);
        throw new ArgumentException("Object is not a BigInteger", nameof(obj));
    }

    public bool Equals(BigInteger? other) => other is not null && m_Value == other.m_Value;

    public override bool Equals(object? obj) => obj is BigInteger b && Equals(b);

    /// <summary>
    /// Hashes the same field that Equals compares, so equal values share a hash; as the field is
    /// readonly, an instance can be a dictionary key.
    /// </summary>
    public override int GetHashCode() => m_Value.GetHashCode();

    // ----- text and number forms -----

    public override string ToString() => m_Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Digits of the magnitude in <paramref name="radix"/> (2 to 36, lower case); only radix 10 writes a "-".</summary>
    public string ToString(int radix)
    {
        // Checked before the zero shortcut, so a bad radix fails for every value.
        if (radix < 2 || radix > 36) throw new ArgumentException("Radix must be >= 2 and <= 36", nameof(radix));
        if (m_Value.IsZero) return "0";
        Num magnitude = Num.Abs(m_Value);
        var sb = new StringBuilder();
        while (!magnitude.IsZero)
        {
            // Division yields the lowest digit first, hence the insertion at the front. 254 in
            // radix 16 gives 14, then 15: "e", then "fe".
            magnitude = Num.DivRem(magnitude, radix, out Num digit);
            sb.Insert(0, DIGITS[(int)digit]);
        }
        if (radix == 10 && m_Value.Sign < 0) sb.Insert(0, '-');
        return sb.ToString();
    }

    /// <summary>
    /// The significant two's complement words in upper-case hexadecimal, the top word without leading zeros.
    /// A negative value always counts one all-ones sign word above its highest other word (-1 is two words).
    /// </summary>
    public string ToHexString()
    {
        uint[] words = Words(out int used);
        var sb = new StringBuilder();
        // The top word is unpadded and the rest are padded to 8 digits, or their leading zeros
        // would vanish: 4294967301 is the words 1 and 5, written "100000005".
        sb.Append(words[used - 1].ToString("X", CultureInfo.InvariantCulture));
        for (int i = used - 2; i >= 0; i--) sb.Append(words[i].ToString("X8", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>
    /// The conversions throw when the value does not fit, rather than cutting off high bits: 40000
    /// fails here but passes ToUInt16.
    /// </summary>
    public static short ToInt16(BigInteger value) => Narrow<short>(value);

    public static ushort ToUInt16(BigInteger value) => Narrow<ushort>(value);

    public static int ToInt32(BigInteger value) => Narrow<int>(value);

    public static uint ToUInt32(BigInteger value) => Narrow<uint>(value);

    public static long ToInt64(BigInteger value) => Narrow<long>(value);

    public static ulong ToUInt64(BigInteger value) => Narrow<ulong>(value);

    // ----- internals -----

    private static T Narrow<T>(BigInteger value) where T : struct, System.Numerics.INumberBase<T>, System.Numerics.IMinMaxValue<T>
    {
        Num v = Value(value, nameof(value));
        // The limits are widened to big integers, so the comparison is exact and the checked
        // conversion below cannot overflow.
        if (v < Num.CreateTruncating(T.MinValue) || v > Num.CreateTruncating(T.MaxValue))
            throw new ArgumentOutOfRangeException(nameof(value), "value is outside the range of " + typeof(T).Name);
        return T.CreateChecked(v);
    }

    /// <summary>
    /// Takes the parameter's name so that the exception points to the operand that was null.
    /// </summary>
    private static Num Value(BigInteger? operand, string name)
    {
        if (operand is null) throw new ArgumentNullException(name);
        return operand.m_Value;
    }

    private static Num Divisor(BigInteger? rightSide)
    {
        Num d = Value(rightSide, nameof(rightSide));
        // Tested here so that callers see an ArgumentException, not the DivideByZeroException of
        // the library.
        if (d.IsZero) throw new ArgumentException("Cannot divide by zero.", nameof(rightSide));
        return d;
    }

    private static Num Parse(string digits, int radix)
    {
        ArgumentNullException.ThrowIfNull(digits);
        if (radix < 2 || radix > 36) throw new ArgumentException("Radix must be >= 2 and <= 36", nameof(radix));
        // Upper-casing lets one letter range serve both cases; whitespace is dropped only at the
        // ends, so inner spaces fail as invalid digits.
        string text = digits.ToUpperInvariant().Trim();
        if (text.Length == 0) throw new ArgumentException("Invalid string: empty", nameof(digits));
        // Index of the first digit. A leading "+" is not skipped and is refused as an invalid
        // character.
        int limit = text[0] == '-' ? 1 : 0;
        Num result = Num.Zero;
        Num multiplier = Num.One;
        // Works from the last digit with a growing multiplier: "-1f" in radix 16 adds 15 * 1, then
        // 1 * 16, and the sign makes it -31.
        for (int i = text.Length - 1; i >= limit; i--)
        {
            char c = text[i];
            int d = c >= '0' && c <= '9' ? c - '0' : c >= 'A' && c <= 'Z' ? c - 'A' + 10 : -1;
            // One test catches foreign characters (-1) and digits too large for the radix, such as
            // "8" in radix 8.
            if (d < 0 || d >= radix) throw new ArgumentException("Invalid string in constructor.", nameof(digits));
            result += multiplier * d;
            multiplier *= radix;
        }
        return limit == 1 ? -result : result;
    }

    // The value as 32-bit two's complement words, least significant first, and how many are significant.
    private uint[] Words(out int used)
    {
        byte[] bytes = m_Value.ToByteArray(); // little-endian two's complement, minimal length
        // Rounds up to whole words and adds a spare one that holds only sign fill: 5 bytes give 8
        // / 4 + 1 = 3 words.
        int count = (bytes.Length + 3) / 4 + 1;
        var words = new uint[count];
        // Bytes past the end repeat the sign, as two's complement needs; zeros would turn a
        // negative value positive.
        byte fill = m_Value.Sign < 0 ? (byte)0xFF : (byte)0;
        for (int w = 0; w < count; w++)
        {
            uint word = 0;
            // From the highest byte down, so that each shift makes room for the next lower byte of
            // the little-endian array.
            for (int b = 3; b >= 0; b--)
            {
                int idx = w * 4 + b;
                word = (word << 8) | (idx < bytes.Length ? bytes[idx] : fill);
            }
            words[w] = word;
        }
        used = count;
        if (m_Value.Sign < 0)
        {
            while (used > 1 && words[used - 1] == ALL_BITS) used--;
            // Counts one sign word back in. The spare word was stripped above, so this stays
            // within the array: -1 starts with 2 words, drops to 1 and returns to 2.
            used++;
        }
        else
        {
            while (used > 1 && words[used - 1] == 0) used--;
        }
        return words;
    }
}
