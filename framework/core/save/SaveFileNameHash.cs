namespace Drussel;

/// <summary>
/// The 32-bit text hash that names save files. Fixed here rather than taken from the runtime, whose
/// string hash changes from run to run; the names must stay the same for existing saves.
/// </summary>
public static class SaveFileNameHash
{
    public static int Compute(string text)
    {
        unchecked
        {
            int lane1 = 5381;
            int lane2 = 5381;
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i++];
                if (c == '\0') break;
                lane1 = ((lane1 << 5) + lane1) ^ c;
                if (i >= text.Length) break;
                c = text[i++];
                if (c == '\0') break;
                lane2 = ((lane2 << 5) + lane2) ^ c;
            }
            return lane1 + lane2 * 1566083941;
        }
    }
}
