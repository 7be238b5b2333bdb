/// <summary>
/// A float kept beside a check word; a value changed without its check reads 0. It has no form in the
/// save file (its value fields are private), so saved data classes never hold one.
/// </summary>
public struct EFloat
{
    private const long CRC_BITS = 0x449A5000_40E9EB85L;

    public static readonly float CRC_FACTOR;
    public static readonly float CRC_OFFSET;

    private float m_data;
    private int m_crc;

    static EFloat()
    {
        CRC_FACTOR = BitConverter.Int32BitsToSingle(unchecked((int)(CRC_BITS & 0xFFFFFFFFL)));
        CRC_OFFSET = BitConverter.Int32BitsToSingle(unchecked((int)(CRC_BITS >> 32)));
    }

    public EFloat(float val)
    {
        m_data = val;
        m_crc = Check(val);
    }

    public void SetValue(float val)
    {
        m_data = val;
        m_crc = Check(val);
    }

    public readonly float GetValue()
    {
        if (m_data == 0f && m_crc == 0) return 0f;
        return Check(m_data) == m_crc ? m_data : 0f;
    }

    public override readonly string ToString() => GetValue().ToString();

    public readonly string ToString(string format) => GetValue().ToString(format);

    public static implicit operator float(EFloat v) => v.GetValue();

    public static implicit operator EFloat(float v) => new(v);

    public static implicit operator EFloat(int v) => new(v);

    public static implicit operator EFloat(EInt v) => new(v.GetValue());

    /// <summary>Single-precision multiply-add, then a truncating conversion that saturates (NaN gives 0, +infinity the minimum).</summary>
    internal static int Check(float x)
    {
        float product = x * CRC_FACTOR;
        float sum = product + CRC_OFFSET;
        return ToCheckWord(sum);
    }

    internal static int ToCheckWord(float v)
    {
        if (float.IsNaN(v)) return 0;
        if (float.IsPositiveInfinity(v)) return int.MinValue;
        if (v >= 2147483648f) return int.MaxValue;
        if (v <= -2147483648f) return int.MinValue;
        return (int)v;
    }
}
