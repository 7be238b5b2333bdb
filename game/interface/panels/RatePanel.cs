using Drussel;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The rating prompt after a long run: close, or open the players' chat group in the browser.</summary>
public sealed class RatePanel : ModalPanel
{
    /// <summary>1 once the prompt has been shown on this installation; the result panel reads and sets it.</summary>
    public const string SHOW_RATE_KEY = "show_rate";

    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose;
    private Button? m_BtnQQ;

    internal void SetWidgets(Button close, Button chatGroup)
    {
        m_BtnClose = close;
        m_BtnQQ = chatGroup;
    }

    internal IReadOnlyList<SpriteAtlas> atlas => m_Atlas;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
        m_BtnQQ?.OnClick.AddListener(OnClickQQ);
    }

    public void OnClickClose() => CloseSelfPanel();

    public void OnClickQQ()
    {
        string url = AppConfig.S?.chatGroupUrl ?? string.Empty;
        if (url.Length == 0)
        {
            Log.w("RatePanel: the application configuration names no chat-group address");
            return;
        }
        SystemBrowser.Open(url);
    }
}
