using System.Text;

namespace Drussel;

/// <summary>Digit grouping for big-number labels. Reuses one builder: main thread only.</summary>
public static class BigIntHelper
{
    private static readonly StringBuilder s_Builder = new();

    /// <summary>
    /// Copies <paramref name="msg"/> and writes a "," after each character that has more than one follower
    /// and a follower count divisible by <paramref name="offset"/> ("1234567" → "1,234,567"); 0 inserts nothing.
    /// </summary>
    public static string Convert2CurrencyFormat(string msg, int offset = 3)
    {
        if (string.IsNullOrEmpty(msg)) return string.Empty;
        s_Builder.Clear();
        int len = msg.Length;
        for (int i = 0; i < len; i++)
        {
            s_Builder.Append(msg[i]);
            int followers = len - i - 1;
            if (offset != 0 && followers > 1 && followers % offset == 0) s_Builder.Append(',');
        }
        return s_Builder.ToString();
    }
}
