namespace Drussel;

/// <summary>A panel's answer to the back key: whether it handled the key and whether panels below are asked.</summary>
[Flags]
public enum BackKeyCodeResult
{
    NONE = 0,
    BLOCK = 1,
    PROCESS = 2,
    PROCESS_AND_BLOCK = 3,
}
