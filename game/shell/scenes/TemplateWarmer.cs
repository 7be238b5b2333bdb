using System.Diagnostics;
using Engine.Assets;

namespace Pallwick.Game;

/// <summary>
/// Builds the templates registered under one folder ahead of their first use, a few each frame within
/// <see cref="FRAME_BUDGET_MS"/>, while a loading cover waits: a scene's first frame then instantiates them
/// instead of building them.
/// </summary>
public sealed class TemplateWarmer
{
    /// <summary>Milliseconds of building a frame may take; a template that takes longer still finishes.</summary>
    public const double FRAME_BUDGET_MS = 4;

    private readonly List<string> m_Paths = new();
    private int m_Next;

    public TemplateWarmer(string folder)
    {
        foreach (string path in Resources.RegisteredPaths)
            if (path.StartsWith(folder, StringComparison.Ordinal)) m_Paths.Add(path);
    }

    public bool isDone => m_Next >= m_Paths.Count;

    /// <summary>Builds the next templates until this frame's budget is spent.</summary>
    public void Step()
    {
        long start = Stopwatch.GetTimestamp();
        while (m_Next < m_Paths.Count && Stopwatch.GetElapsedTime(start).TotalMilliseconds < FRAME_BUDGET_MS)
            Resources.Load(m_Paths[m_Next++]);
    }
}
