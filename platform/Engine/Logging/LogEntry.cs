namespace Engine.Logging;

/// <summary>One entry of the platform log: its kind, its text and the stack text it came with.</summary>
public readonly record struct LogEntry(LogKind Kind, string Text, string StackTrace);
