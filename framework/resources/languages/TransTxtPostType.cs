namespace Drussel;

/// <summary>How a translated label's text is post-processed.</summary>
public enum TransTxtPostType
{
    None = 0,
    ToUpper = 1,
    ToLower = 2,
    Capital1st = 3,
    Capital1stAny = 4,
}
