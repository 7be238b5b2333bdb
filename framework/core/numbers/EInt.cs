/// <summary>
/// A 32-bit integer kept as two masked words. A pair changed by anything but <see cref="SetValue"/>
/// no longer checks and reads 0. The words are public because the save writer writes public fields.
/// </summary>
public struct EInt
{
    public int m_d;
    public int m_c;

    public EInt(int value)
    {
        m_d = value ^ EIntConst.DATA_KEY;
        m_c = m_d ^ EIntConst.CRC_KEY;
    }

    public void SetValue(int val)
    {
        m_d = val ^ EIntConst.DATA_KEY;
        m_c = m_d ^ EIntConst.CRC_KEY;
    }

    public readonly int GetValue()
    {
        // The all-zero default is never produced by SetValue (CRC_KEY is not 0), so it stands for 0.
        if (m_d == 0 && m_c == 0) return 0;
        if (m_c != (m_d ^ EIntConst.CRC_KEY)) return 0;
        return m_d ^ EIntConst.DATA_KEY;
    }

    public override readonly string ToString() => GetValue().ToString();

    public static implicit operator int(EInt v) => v.GetValue();

    public static implicit operator EInt(int v) => new(v);
}
