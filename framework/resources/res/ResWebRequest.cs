using Engine.Scenes;

namespace Drussel;

/// <summary>
/// A web or file request as the resource kinds see it. The engine's request is the default behind
/// <see cref="factory"/> (<see cref="EngineWebRequest"/>); without one every request ends at once with an error, so picture, text and
/// local-audio resources fail cleanly instead of waiting.
/// </summary>
public abstract class ResWebRequest : IAsyncOperation, IDisposable
{
    /// <summary>Makes a request for a URL ("https://..." or "file://..."); null means the request could not be made.</summary>
    public static Func<string, ResWebRequest?>? factory { get; set; } = EngineAdapters.WebRequestFactory;

    public abstract bool IsDone { get; }

    public abstract float Progress { get; }

    /// <summary>The error text once done, or null.</summary>
    public abstract string? error { get; }

    /// <summary>The response bytes once done without error.</summary>
    public abstract byte[]? bytes { get; }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }

    public static ResWebRequest Get(string url)
    {
        ResWebRequest? made = null;
        if (factory != null)
        {
            try
            {
                made = factory(url);
            }
            catch (Exception e)
            {
                Log.e(e);
            }
        }
        return made ?? new Failed("no web request service");
    }

    /// <summary>A request that ended with an error before it started.</summary>
    public sealed class Failed : ResWebRequest
    {
        private readonly string m_Error;

        public Failed(string error)
        {
            m_Error = error;
        }

        public override bool IsDone => true;

        public override float Progress => 1f;

        public override string? error => m_Error;

        public override byte[]? bytes => null;
    }

    internal static void ResetStatics() => factory = EngineAdapters.WebRequestFactory;
}
