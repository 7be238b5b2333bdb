using System.IO.Compression;
using System.Net;
using Engine.Assets;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using WebRequest = Engine.Assets.WebRequest;

namespace Engine.Services;

/// <summary>
/// The in-app web view stand-in: loads a local HTML page of the installed content (or an https page)
/// and keeps it as readable blocks (<see cref="Page"/>) for a panel to draw inside the reference
/// rectangle. Links: http(s) addresses open in the system browser, relative ones load in the view,
/// "app-message://" links become page messages; anything else is refused. The back key goes back a
/// page, or closes the view; with <see cref="BackButtonEnabled"/> off it arrives as key code 4.
/// Drawing the panel is left to the interface side: it reads <see cref="Page"/>, <see cref="IsShowing"/>
/// and the look settings, and calls <see cref="ActivateLink"/> and <see cref="Close"/>.
/// </summary>
public sealed class WebView : Behaviour
{
    public const int BackKeyCode = 4;
    public const int ErrorHostLookup = -2;
    public const int ErrorFile = -14;
    public const int ErrorUnsupported = -10;
    public const string MessageScheme = "app-message";

    private readonly Stack<string> m_history = new();
    private string? m_pendingUrl;
    private string? m_pushOnFinish;
    private WebRequest? m_request;

    public event Action<WebView, string>? PageStarted;

    /// <summary>Status code and address.</summary>
    public event Action<WebView, int, string>? PageFinished;

    /// <summary>Error code (-2 host lookup, -14 file, -10 unsupported address) and message.</summary>
    public event Action<WebView, int, string>? PageErrorReceived;

    public event Action<WebView, int>? KeyCodeReceived;

    public event Action<WebView, WebViewMessage>? MessageReceived;

    /// <summary>Asked before the view closes itself; any false keeps it open.</summary>
    public event Func<WebView, bool>? ShouldClose;

    /// <summary>The interface rectangle the page fills (a rect transform); read by the panel drawing.</summary>
    public Component? ReferenceRectTransform { get; set; }

    public bool BackButtonEnabled { get; set; } = true;

    public bool AllowFileAccess { get; set; }

    public bool ShowSpinnerWhileLoading { get; set; } = true;

    public bool HorizontalScrollBarEnabled { get; set; } = true;

    public bool VerticalScrollBarEnabled { get; set; } = true;

    public Color BackgroundColor { get; set; } = Color.White;

    public bool IsShowing { get; private set; }

    public bool IsLoading => m_pendingUrl != null || m_request != null;

    public string Url { get; private set; } = string.Empty;

    public WebPage? Page { get; private set; }

    /// <summary>The file address of a path inside the installed content ("local_www/Privacy.html").</summary>
    public static string ContentUrl(string relativePath) =>
        new Uri(Path.GetFullPath(Path.Combine(Folders.StreamingAssets, relativePath))).AbsoluteUri;

    /// <summary>Starts loading an address; the page arrives in a later frame.</summary>
    public void Load(string url)
    {
        m_request?.Dispose();
        m_request = null;
        m_pendingUrl = url ?? string.Empty;
        m_pushOnFinish = null;
    }

    public void Reload()
    {
        if (Url.Length > 0) Load(Url);
    }

    public bool Show(bool fade = false, int edge = 0, float duration = 0.4f, Action? completed = null)
    {
        IsShowing = true;
        Callback(completed);
        return true;
    }

    public bool Hide(bool fade = false, int edge = 0, float duration = 0.4f, Action? completed = null)
    {
        IsShowing = false;
        Callback(completed);
        return true;
    }

    public void CleanCache() { }

    /// <summary>The view's own close: asks <see cref="ShouldClose"/>, then hides and removes itself.</summary>
    public void Close()
    {
        Func<WebView, bool>? ask = ShouldClose;
        if (ask != null)
        {
            foreach (Func<WebView, bool> f in ask.GetInvocationList())
            {
                bool ok;
                try { ok = f(this); }
                catch (Exception ex) { PlatformLog.Exception(ex); ok = true; }
                if (!ok) return;
            }
        }
        Hide();
        SceneObject.Destroy(this);
    }

    /// <summary>Follows a link of the current page.</summary>
    public void ActivateLink(string? href)
    {
        if (string.IsNullOrWhiteSpace(href) || href.StartsWith('#')) return;
        if (Uri.TryCreate(href, UriKind.Absolute, out Uri? abs) && !abs.IsFile)
        {
            if (abs.Scheme == Uri.UriSchemeHttp || abs.Scheme == Uri.UriSchemeHttps)
            {
                SystemBrowser.Open(abs.AbsoluteUri);
                return;
            }
            if (abs.Scheme == MessageScheme)
            {
                RaiseMessage(href, abs);
                return;
            }
            PlatformLog.Warning("web view: refused a link with the scheme " + abs.Scheme);
            return;
        }
        // Relative links resolve against the page on show, not a failed load after it.
        if (!Uri.TryCreate(Page?.Url ?? Url, UriKind.Absolute, out Uri? baseUri) || !Uri.TryCreate(baseUri, href, out Uri? target))
        {
            PlatformLog.Warning("web view: a link could not be resolved");
            return;
        }
        Load(target.AbsoluteUri);
        // The page left goes on the history only once the new one is shown.
        m_pushOnFinish = Page?.Url;
    }

    protected override void OnUpdate()
    {
        if (IsShowing && InputState.BackKeyDown)
        {
            if (!BackButtonEnabled) RaiseKeyCode(BackKeyCode);
            else if (m_history.Count > 0)
            {
                Load(m_history.Pop());
            }
            else Close();
        }
        if (m_pendingUrl != null)
        {
            string url = m_pendingUrl;
            m_pendingUrl = null;
            Begin(url);
        }
        if (m_request != null && m_request.IsDone)
        {
            WebRequest r = m_request;
            m_request = null;
            if (r.Succeeded) Finish(r.Url, r.ResponseCode, r.Text);
            else RaiseError(r.Error == "host not found" ? ErrorHostLookup : -1, r.Error);
        }
    }

    private void Begin(string url)
    {
        Url = url;
        Raise(PageStarted, url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            RaiseError(ErrorUnsupported, "not an absolute address");
            return;
        }
        if (uri.IsFile)
        {
            if (!AllowFileAccess)
            {
                RaiseError(ErrorFile, "file access is not allowed");
                return;
            }
            string? html = ReadInstalled(uri, out string? why);
            if (html == null) RaiseError(ErrorFile, why!);
            else Finish(url, 200, html);
            return;
        }
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            m_request = WebRequest.Get(url);
            return;
        }
        RaiseError(ErrorUnsupported, "only local pages and https addresses are shown");
    }

    private void Finish(string url, int status, string html)
    {
        if (m_pushOnFinish != null) m_history.Push(m_pushOnFinish);
        m_pushOnFinish = null;
        Page = WebPage.FromHtml(url, html);
        Action<WebView, int, string>? h = PageFinished;
        if (h == null) return;
        try { h(this, status, url); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    /// <summary>A page file of the installed content: the content folder, then the installed package.</summary>
    private static string? ReadInstalled(Uri uri, out string? why)
    {
        why = null;
        string full = Path.GetFullPath(uri.LocalPath);
        string root = Path.GetFullPath(Folders.StreamingAssets).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            why = "only pages of the installed content are shown";
            return null;
        }
        try
        {
            if (File.Exists(full)) return TextAsset.DecodeUtf8(File.ReadAllBytes(full));
            string entryName = "assets/" + full[root.Length..].Replace(Path.DirectorySeparatorChar, '/');
            if (File.Exists(Folders.InstalledPackage))
            {
                using ZipArchive zip = ZipFile.OpenRead(Folders.InstalledPackage);
                ZipArchiveEntry? e = zip.GetEntry(entryName);
                if (e != null)
                {
                    using Stream s = e.Open();
                    using var ms = new MemoryStream();
                    s.CopyTo(ms);
                    return TextAsset.DecodeUtf8(ms.ToArray());
                }
            }
            why = "page not found: " + Path.GetFileName(full);
            return null;
        }
        catch (Exception ex)
        {
            why = "page could not be read: " + ex.Message;
            return null;
        }
    }

    private void RaiseMessage(string raw, Uri uri)
    {
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        string q = uri.Query.TrimStart('?');
        foreach (string pair in q.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            string k = WebUtility.UrlDecode(eq < 0 ? pair : pair[..eq]);
            string v = eq < 0 ? string.Empty : WebUtility.UrlDecode(pair[(eq + 1)..]);
            args[k] = v;
        }
        var msg = new WebViewMessage(raw, uri.Host + uri.AbsolutePath.TrimEnd('/'), args);
        // Page content may carry anything: the log gets its size, never its text.
        PlatformLog.Info("web view: page message (" + raw.Length + " characters)");
        Action<WebView, WebViewMessage>? h = MessageReceived;
        if (h == null) return;
        try { h(this, msg); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    private void RaiseKeyCode(int code)
    {
        Action<WebView, int>? h = KeyCodeReceived;
        if (h == null) return;
        try { h(this, code); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    private void RaiseError(int code, string message)
    {
        m_pushOnFinish = null;
        Action<WebView, int, string>? h = PageErrorReceived;
        if (h == null)
        {
            PlatformLog.Warning("web view: page error " + code + ": " + message);
            return;
        }
        try { h(this, code, message); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    private void Raise(Action<WebView, string>? h, string arg)
    {
        if (h == null) return;
        try { h(this, arg); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    private static void Callback(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }

    protected override void OnDestroy()
    {
        m_request?.Dispose();
        m_request = null;
        IsShowing = false;
    }
}
