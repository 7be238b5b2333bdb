/*
 * Forwards clipboard calls to one shared board, created on first use. Setting null makes the next
 * call create the device board again, and a framework reset also drops the board.
 */
namespace Drussel;

/// <summary>The clipboard front the game calls; the device clipboard unless another board is set.</summary>
public static class ClipboardProxy
{
    private static IClipBoard? s_Board;
    private static bool s_ResetRegistered;

    public static IClipBoard board
    {
        get
        {
            if (s_Board == null)
            {
                EnsureResetRegistered();
                s_Board = new AndroidClipBoard();
            }
            return s_Board;
        }
        set
        {
            EnsureResetRegistered();
            s_Board = value;
        }
    }

    public static void SetText(string text) => board.SetText(text);

    public static void SetText(string text, string message) => board.SetText(text, message);

    public static string GetText() => board.GetText();

    private static void EnsureResetRegistered()
    {
        if (s_ResetRegistered) return;
        s_ResetRegistered = true;
        // The callback clears the flag as well as the board, so the next use after a reset
        // registers again; the flag prevents repeated registration before then.
        FrameworkRuntime.RegisterReset(static () =>
        {
            s_Board = null;
            s_ResetRegistered = false;
        });
    }
}
