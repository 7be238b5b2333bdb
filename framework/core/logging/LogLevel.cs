namespace Drussel;

/// <summary>How much <see cref="Log"/> lets through; each level passes itself and every level below it.</summary>
public enum LogLevel
{
    None = 0,
    Exception = 1,
    Error = 2,
    Warning = 3,
    Normal = 4,
    Max = 5,
}
