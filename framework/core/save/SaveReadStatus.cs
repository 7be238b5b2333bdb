namespace Drussel;

/// <summary>How a save read ended; the keeper treats a damaged file differently from a missing one.</summary>
internal enum SaveReadStatus
{
    Read,
    Missing,
    Empty,
    Damaged,
    Unavailable,
}
