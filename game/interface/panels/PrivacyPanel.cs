using Drussel;
using Engine.App;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The privacy notice of a first start: agreeing is remembered and leads on to the permission request;
/// refusing quits. The full policy opens in the web page panel above it.
/// </summary>
public sealed class PrivacyPanel : AbstractPanel
{
    public const string PRIVACY_PAGE = "local_www/Privacy.html";

    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnPrivacy;
    private Button? m_BtnAgree;
    private Button? m_BtnNotAgree;

    internal void SetWidgets(Button privacy, Button agree, Button notAgree)
    {
        m_BtnPrivacy = privacy;
        m_BtnAgree = agree;
        m_BtnNotAgree = notAgree;
    }

    internal IReadOnlyList<SpriteAtlas> atlas => m_Atlas;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnPrivacy?.OnClick.AddListener(OnClickPrivacy);
        m_BtnAgree?.OnClick.AddListener(OnClickAgree);
        m_BtnNotAgree?.OnClick.AddListener(OnClickNotAgree);
    }

    public void OnClickPrivacy() => UIMgr.S.OpenSDKTopPanel(SDKUI.SDKWebPanel, null, PRIVACY_PAGE, true);

    public void OnClickAgree()
    {
        SettingsStore.SetInt(SDKMgr.AGREE_PRIVACY_KEY, 1);
        // Written at once: the consent must survive a crash before the next regular save.
        SettingsStore.Save();
        SDKMgr.S.CheckPermission();
        CloseSelfPanel();
    }

    public void OnClickNotAgree()
    {
        Log.i("PrivacyPanel: the privacy notice was refused; quitting");
        Application.Quit();
    }
}
