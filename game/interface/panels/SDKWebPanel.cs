using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// Shows one page in the in-app web view, fitted to a rectangle of the panel: a page of the installed
/// package ([path, true]) or an address ([address]). Outside addresses are shown only when the
/// application configuration names them. The back key or a failed host lookup takes the page away and
/// leaves the panel with its close button.
/// </summary>
public sealed class SDKWebPanel : AbstractPanel
{
    public const string LOG_PREFIX = "[VimoWebPresenter]  ";
    public const float TRANSITION_SECONDS = 0.4f;
    public const string MSG_PAGE_MISSING = "页面暂时无法打开";

    private List<SpriteAtlas> m_Atlas = new();
    private RectTransform? m_WebRectTransform;
    private Button? m_BtnCloseWeb;
    private WebView? m_WebView;
    private bool m_Log = true;

    private Action<WebView, string>? m_OnPageStarted;
    private Action<WebView, int, string>? m_OnPageFinished;
    private Action<WebView, int, string>? m_OnPageError;
    private Action<WebView, int>? m_OnKeyCode;
    private Action<WebView, WebViewMessage>? m_OnMessage;
    private Func<WebView, bool>? m_OnShouldClose;

    internal void SetWidgets(RectTransform webRect, Button close, bool log = true)
    {
        m_WebRectTransform = webRect;
        m_BtnCloseWeb = close;
        m_Log = log;
    }

    internal IReadOnlyList<SpriteAtlas> atlas => m_Atlas;

    /// <summary>The web view of the current opening, or null once it is gone.</summary>
    public WebView? webView => m_WebView != null && m_WebView.IsAlive ? m_WebView : null;

    public RectTransform? webRectTransform => m_WebRectTransform;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnCloseWeb?.OnClick.AddListener(OnCloseWeb);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        // One view per opening: a panel opened again drops the page it showed.
        CloseWeb();
        if (m_WebRectTransform == null || !m_WebRectTransform.IsAlive)
        {
            Log.e("SDKWebPanel: the template has no page rectangle");
            return;
        }
        object[] a = args ?? EventSystem.emptyParam;
        string url = a.Length switch
        {
            0 => string.Empty,
            1 => a[0]?.ToString() ?? string.Empty,
            _ => WebView.ContentUrl(a[0]?.ToString() ?? string.Empty),
        };
        if (IsOutsideAddress(url) && !IsConfiguredAddress(url))
        {
            Log.w("SDKWebPanel: refused an outside address that the application configuration does not name");
            return;
        }

        WebView view = m_WebRectTransform.SceneObject.AddComponent<WebView>();
        view.ReferenceRectTransform = m_WebRectTransform;
        view.MessageReceived += m_OnMessage ??= OnMessageReceived;
        view.PageStarted += m_OnPageStarted ??= OnPageStarted;
        view.PageFinished += m_OnPageFinished ??= OnPageFinished;
        view.KeyCodeReceived += m_OnKeyCode ??= OnKeyCodeReceived;
        view.PageErrorReceived += m_OnPageError ??= OnPageErrorReceived;
        view.ShouldClose += m_OnShouldClose ??= OnShouldClose;
        view.BackButtonEnabled = false;
        // The view itself reads files of the installed content only.
        view.AllowFileAccess = true;
        view.ShowSpinnerWhileLoading = false;
        view.HorizontalScrollBarEnabled = true;
        view.VerticalScrollBarEnabled = true;
        view.BackgroundColor = new Color(1f, 1f, 1f, 1f);
        m_WebView = view;
        m_WebRectTransform.GetComponent<WebPageView>()?.Attach(view);

        view.AllowFileAccess = true;
        view.Load(url);
        view.Show(false, 0, TRANSITION_SECONDS);
    }

    private static bool IsOutsideAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    private static bool IsConfiguredAddress(string url)
    {
        if (!url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return false;
        AppConfig? config = AppConfig.S;
        if (config == null) return false;
        return Same(url, config.privacyPolicyUrl) || Same(url, config.chatGroupUrl);
    }

    private static bool Same(string url, string configured) =>
        configured.Length > 0 && string.Equals(url.Trim(), configured.Trim(), StringComparison.Ordinal);

    public void OnCloseWeb()
    {
        CloseSelfPanel();
        CloseWeb();
    }

    /// <summary>Hides and removes the view of this opening; without one, nothing.</summary>
    public void CloseWeb()
    {
        WebView? view = m_WebView;
        m_WebView = null;
        if (view == null || !view.IsAlive) return;
        view.Hide(false, 0, TRANSITION_SECONDS);
        m_WebRectTransform?.GetComponent<WebPageView>()?.Detach();
        SceneObject.Destroy(view);
    }

    public void OnReLoaded()
    {
        WebView? view = webView;
        if (view != null && view.IsActiveAndEnabled) view.Reload();
    }

    public void OnLoaded()
    {
    }

    private void OnPageStarted(WebView view, string url)
    {
        if (m_Log) Log.i(LOG_PREFIX + "OnPageStarted " + url);
    }

    private void OnPageFinished(WebView view, int statusCode, string url)
    {
        if (m_Log) Log.i(LOG_PREFIX + "OnPageFinished statusCode:" + string.Format("statusCode:{0},url{1}", statusCode, url));
    }

    private void OnPageErrorReceived(WebView view, int errorCode, string errorMessage)
    {
        if (m_Log) Log.i(LOG_PREFIX + "OnPageErrorReceived ：" + string.Format("errorCode:{0},errorMessage{1}", errorCode, errorMessage));
        if (errorCode == WebView.ErrorFile)
        {
            Log.e("SDKWebPanel: a page of the installed package is missing or unreadable");
            // The panel's note stays in sight; the toast says it at once, wherever the player looks.
            FloatMessage.S.ShowMsg(MSG_PAGE_MISSING);
        }
        if (errorCode == WebView.ErrorHostLookup) CloseWeb();
    }

    private void OnKeyCodeReceived(WebView view, int keyCode)
    {
        if (m_Log) Log.i(LOG_PREFIX + "OnKeyCodeReceived keycode:" + keyCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (keyCode == WebView.BackKeyCode) CloseWeb();
    }

    // A page's message is page content: its size goes to the log, never its text.
    private void OnMessageReceived(WebView view, WebViewMessage message)
    {
        if (m_Log) Log.i(LOG_PREFIX + "OnMessageReceived :" + "(" + message.RawMessage.Length + " characters)");
    }

    private bool OnShouldClose(WebView view)
    {
        view.CleanCache();
        return true;
    }

    protected override void OnClose()
    {
        base.OnClose();
        CloseWeb();
    }
}
