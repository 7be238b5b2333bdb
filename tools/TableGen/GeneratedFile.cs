using System;

namespace TableGen;

/// <summary>One generated file; compared by value so an unchanged row class is not written again.</summary>
internal sealed class GeneratedFile : IEquatable<GeneratedFile>
{
    public GeneratedFile(string hintName, string source)
    {
        this.hintName = hintName;
        this.source = source;
    }

    public string hintName { get; }

    public string source { get; }

    public bool Equals(GeneratedFile? other) => other != null && other.hintName == hintName && other.source == source;

    public override bool Equals(object? obj) => Equals(obj as GeneratedFile);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(hintName) ^ StringComparer.Ordinal.GetHashCode(source);
}
