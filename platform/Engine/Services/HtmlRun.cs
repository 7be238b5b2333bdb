namespace Engine.Services;

/// <summary>A stretch of text with one style inside a block; <see cref="Link"/> is the address of a link, or null.</summary>
public sealed record HtmlRun(string Text, bool Bold, bool Italic, string? Link);
