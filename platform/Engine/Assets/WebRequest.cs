using System.Net;
using System.Net.Http;
using System.Net.Security;
using System.Net.Sockets;
using Engine.Audio;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using StbImageSharp;

namespace Engine.Assets;

/// <summary>
/// A GET that finishes in a later frame: done flag, progress, error text (empty on success), status
/// code and the response bytes, readable as UTF-8 text or decoded as a texture or an audio clip. Only
/// https:// addresses and file:// paths under the content or persistent folder are accepted; anything
/// else fails at once with a clear error. Results are handed over on the main thread at a frame start.
/// Server certificates are checked by <see cref="Services.TlsTrust"/>; an https reply is held to a time
/// limit and to a size cap (<see cref="Services.WebSettings"/>, 4 MiB unless set otherwise).
/// </summary>
public sealed class WebRequest : IAsyncOperation, IDisposable
{
    private static readonly HttpClient s_http = new(new SocketsHttpHandler
    {
        SslOptions = new SslClientAuthenticationOptions { RemoteCertificateValidationCallback = Services.TlsTrust.ValidateServer },
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    private readonly WebRequestOptions m_options;

    private readonly CancellationTokenSource m_cancel = new();
    private readonly bool m_wantClip;
    private Task<(byte[]? bytes, int status, string error)>? m_task;
    private long m_received;
    private int m_attempts;
    private long m_expected = -1;
    private string? m_text;
    private Texture? m_texture;
    private bool m_disposed;

    private WebRequest(string url, bool wantClip, WebRequestOptions? options = null)
    {
        Url = url ?? string.Empty;
        m_wantClip = wantClip;
        m_options = options ?? WebRequestOptions.Default;
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            long e = Interlocked.Read(ref m_expected);
            return e > 0 ? Math.Clamp(Interlocked.Read(ref m_received) / (float)e, 0f, 0.99f) : 0f;
        }
    }

    /// <summary>Empty on success, otherwise what went wrong.</summary>
    public string Error { get; private set; } = string.Empty;

    public bool Succeeded => IsDone && Error.Length == 0;

    /// <summary>The HTTP status (200 for a file that was read), 0 when there was no answer.</summary>
    public int ResponseCode { get; private set; }

    public byte[]? Bytes { get; private set; }

    /// <summary>The response as UTF-8 text (empty when there is none).</summary>
    public string Text => m_text ??= Bytes == null ? string.Empty : TextAsset.DecodeUtf8(Bytes);

    /// <summary>The clip, for a request made by <see cref="GetAudioClip"/> that succeeded.</summary>
    public AudioClip? AudioClip { get; private set; }

    /// <summary>Heard once, on the main thread, when the request is done.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>Starts a GET of an https:// address or a file:// path under a known folder.</summary>
    public static WebRequest Get(string url) => Begin(new WebRequest(url, false));

    /// <summary>A GET of an https:// address with headers, a time-out and retries; file:// paths read once.</summary>
    public static WebRequest Get(string url, WebRequestOptions options) => Begin(new WebRequest(url, false, options));

    /// <summary>Like <see cref="Get(string)"/>, then decodes the bytes as a WAV or OGG clip (named after the file).</summary>
    public static WebRequest GetAudioClip(string url) => Begin(new WebRequest(url, true));

    /// <summary>The response decoded as an image (PNG, JPEG ...), made once; null (with <see cref="Error"/> unchanged) when it is not one.</summary>
    public Texture? GetTexture()
    {
        if (m_texture != null || Bytes == null) return m_texture;
        try
        {
            ImageResult img = ImageResult.FromMemory(Bytes, ColorComponents.RedGreenBlueAlpha);
            m_texture = new Texture(NameFromUrl(Url), img.Width, img.Height, img.Data);
        }
        catch (Exception ex)
        {
            PlatformLog.Error("web request: the response of " + SafeUrl(Url) + " is not an image (" + ex.Message + ")");
        }
        return m_texture;
    }

    /// <summary>Cancels a request still running; its result is dropped.</summary>
    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        if (!IsDone) m_cancel.Cancel();
    }

    // The frame loop counts the request as background work until the task has completed, so a host on a
    // fixed clock sees the answer in the same frame every run.
    private static Task<T> Counted<T>(Task<T> task)
    {
        Hosting.BackgroundWork.Token work = Hosting.BackgroundWork.Begin();
        task.ContinueWith(_ => Hosting.BackgroundWork.End(work), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    private static WebRequest Begin(WebRequest r)
    {
        if (!Uri.TryCreate(r.Url, UriKind.Absolute, out Uri? uri))
        {
            r.FailNow("not an absolute address: only https:// and file:// are accepted");
            return r;
        }
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            r.m_task = Counted(Task.Run(() => r.Fetch(uri)));
        }
        else if (uri.IsFile)
        {
            string? path = LocalPath(uri, out string? why);
            if (path == null)
            {
                r.FailNow(why!);
                return r;
            }
            r.m_task = Counted(Task.Run(() => ReadFile(path)));
        }
        else
        {
            r.FailNow("the address scheme \"" + uri.Scheme + "\" is refused: only https:// and file:// are accepted");
            return r;
        }
        EngineSystems.Get<WebRequestPump>().Add(r);
        return r;
    }

    /// <summary>The local path of a file address when it lies under the content or persistent folder.</summary>
    internal static string? LocalPath(Uri uri, out string? why)
    {
        why = null;
        string full;
        try { full = Path.GetFullPath(uri.LocalPath); }
        catch (Exception ex)
        {
            why = "bad file path (" + ex.Message + ")";
            return null;
        }
        if (IsUnder(full, Folders.StreamingAssets) || IsUnder(full, Folders.PersistentData)) return full;
        why = "file addresses are accepted only under the content or persistent folder";
        return null;
    }

    private static bool IsUnder(string full, string root)
    {
        string r = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(r, StringComparison.Ordinal);
    }

    private static (byte[]?, int, string) ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return (null, 404, "file not found: " + Path.GetFileName(path));
            return (File.ReadAllBytes(path), 200, string.Empty);
        }
        catch (Exception ex)
        {
            return (null, 0, "file could not be read: " + ex.Message);
        }
    }

    private async Task<(byte[]?, int, string)> Fetch(Uri uri)
    {
        int attempts = 1 + Math.Max(0, m_options.Retries);
        (byte[]?, int, string) result = (null, 0, "request failed");
        for (int attempt = 1; attempt <= attempts; attempt++)
        {
            if (attempt > 1)
            {
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(Math.Max(0, m_options.RetryDelaySeconds)), m_cancel.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return (null, 0, "cancelled");
                }
            }
            Interlocked.Exchange(ref m_received, 0);
            result = await FetchOnce(uri).ConfigureAwait(false);
            Interlocked.Increment(ref m_attempts);
            if (m_cancel.IsCancellationRequested || !WorthRetrying(result.Item2)) return result;
        }
        return result;
    }

    // No answer, a time-out and the server's own trouble may pass; a refusal (4xx) will not.
    private static bool WorthRetrying(int status) => status == 0 || status >= 500 || status == 408 || status == 429;

    // The cap asked for, else the setting's; a cap of 0 or less in the setting means the default.
    private long MaxBytes()
    {
        if (m_options.MaxResponseBytes is long own && own > 0) return own;
        long set = Services.ServiceSettings.Read().Web.MaxResponseBytes;
        return set > 0 ? set : Services.WebSettings.DefaultMaxResponseBytes;
    }

    private static string TooLarge(long cap) => "the reply is larger than the " + cap + " bytes a web read may take";

    private async Task<(byte[]?, int, string)> FetchOnce(Uri uri)
    {
        long cap = MaxBytes();
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(m_cancel.Token);
            timeout.CancelAfter(TimeSpan.FromSeconds(m_options.TimeoutSeconds > 0 ? m_options.TimeoutSeconds : 30));
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            if (m_options.Headers != null)
            {
                foreach (KeyValuePair<string, string> h in m_options.Headers) message.Headers.TryAddWithoutValidation(h.Key, h.Value);
            }
            if (!string.IsNullOrEmpty(m_options.ContentType)) message.Headers.TryAddWithoutValidation("Accept", m_options.ContentType);
            using HttpResponseMessage resp = await s_http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int code = (int)resp.StatusCode;
            long? declared = resp.Content.Headers.ContentLength;
            if (declared > cap) return (null, code, TooLarge(cap));
            Interlocked.Exchange(ref m_expected, declared ?? -1);
            await using Stream s = await resp.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            var ms = new MemoryStream();
            var buf = new byte[16384];
            int n;
            while ((n = await s.ReadAsync(buf, timeout.Token).ConfigureAwait(false)) > 0)
            {
                // A reply without a length, or one longer than it said, stops at the cap.
                if (ms.Length + n > cap) return (null, code, TooLarge(cap));
                ms.Write(buf, 0, n);
                Interlocked.Add(ref m_received, n);
            }
            return (ms.ToArray(), code, resp.IsSuccessStatusCode ? string.Empty : "HTTP " + code + " " + resp.ReasonPhrase);
        }
        catch (OperationCanceledException)
        {
            return (null, 0, m_cancel.IsCancellationRequested ? "cancelled" : "timed out");
        }
        catch (HttpRequestException ex) when (ex.InnerException is SocketException { SocketErrorCode: SocketError.HostNotFound })
        {
            return (null, 0, "host not found");
        }
        catch (HttpRequestException ex) when (ex.HttpRequestError == HttpRequestError.SecureConnectionError)
        {
            return (null, 0, "secure connection failed: " + ex.Message);
        }
        catch (Exception ex)
        {
            return (null, 0, ex.Message);
        }
    }

    /// <summary>How many attempts the request has made so far.</summary>
    public int Attempts => Volatile.Read(ref m_attempts);

    /// <summary>Called by the pump on the main thread; true once done.</summary>
    internal bool Poll()
    {
        if (IsDone) return true;
        if (m_task == null || !m_task.IsCompleted) return false;
        (byte[]? bytes, int status, string error) = m_task.IsCompletedSuccessfully ? m_task.Result : (null, 0, "request failed");
        Bytes = bytes;
        ResponseCode = status;
        Error = m_disposed ? "cancelled" : error;
        if (Error.Length == 0 && m_wantClip) MakeClip();
        Finish();
        return true;
    }

    private void MakeClip()
    {
        string name = NameFromUrl(Url);
        string ext = Path.GetExtension(name);
        AudioClip = Audio.AudioClip.FromFile(Bytes!, Path.GetFileNameWithoutExtension(name), ext, out string? why);
        if (AudioClip == null) Error = "not an audio clip: " + why;
    }

    private void FailNow(string error)
    {
        Error = error;
        PlatformLog.Warning("web request refused: " + error);
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        m_cancel.Dispose();
        Action<WebRequest>? h = Completed;
        if (h == null) return;
        try { h(this); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    private static string NameFromUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? u)) return "download";
        string n = Path.GetFileName(u.IsFile ? u.LocalPath : u.AbsolutePath);
        return n.Length > 0 ? WebUtility.UrlDecode(n) : "download";
    }

    // Query strings may carry keys; logs show the address without them.
    public static string SafeUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) ? u.GetLeftPart(UriPartial.Path) : "(bad address)";
}
