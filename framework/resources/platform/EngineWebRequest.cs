/*
 * Forwards each member to one wrapped request, created in the constructor and disposed with this
 * object, so callers poll IsDone before reading a result.
 */
using Engine.Assets;

namespace Drussel;

/// <summary>A resource request carried by the engine's <see cref="WebRequest"/> (https:// and known-folder file:// only).</summary>
public sealed class EngineWebRequest : ResWebRequest
{
    private readonly WebRequest m_Request;

    public EngineWebRequest(string url)
    {
        m_Request = WebRequest.Get(url);
    }

    public static ResWebRequest? Create(string url) => new EngineWebRequest(url);

    public override bool IsDone => m_Request.IsDone;

    public override float Progress => m_Request.Progress;

    /// <summary>
    /// Null while running as well as after success, so null alone does not mean success; once done,
    /// exactly one of error and bytes applies.
    /// </summary>
    public override string? error => m_Request.IsDone && m_Request.Error.Length > 0 ? m_Request.Error : null;

    public override byte[]? bytes => m_Request.IsDone && m_Request.Error.Length == 0 ? m_Request.Bytes : null;

    public override void Dispose()
    {
        m_Request.Dispose();
        base.Dispose();
    }
}
