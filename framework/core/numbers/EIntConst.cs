/// <summary>
/// The two masks of <see cref="EInt"/>. They are part of the save format: a save written under one pair
/// reads every number as 0 under another, so they never change.
/// </summary>
public static class EIntConst
{
    private const long KEYS = 0x5A3C96E1_2B7D4F18L;

    public static readonly int DATA_KEY;
    public static readonly int CRC_KEY;

    static EIntConst()
    {
        DATA_KEY = unchecked((int)(KEYS & 0xFFFFFFFFL));
        CRC_KEY = unchecked((int)(KEYS >> 32));
    }
}
