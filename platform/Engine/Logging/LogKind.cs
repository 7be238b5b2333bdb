namespace Engine.Logging;

/// <summary>The kinds of entry the platform log keeps.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
