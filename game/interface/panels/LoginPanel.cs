/*
 * Gates the platform login behind a consent flag kept in the settings store. The tick box writes
 * the flag, the login button reads it, and opening the panel resets it. Login can succeed by two
 * ways, a tap on the button or the check made once permissions are answered, and both end in
 * OnLoginSuccess, which swaps this panel for the home screen.
 */
using Drussel;
using Engine.Storage;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The platform login behind a consent tick box, which every opening clears. Once the platform start
/// has answered its permissions, a valid login that the platform already holds goes on to home at once.
/// </summary>
public sealed class LoginPanel : AbstractPanel
{
    /// <summary>
    /// Holds 1 while consent is ticked and 0 otherwise; a missing value is read as 0, so it counts
    /// as no consent.
    /// </summary>
    public const string AGREE_LOGIN_KEY = "is_agree_login_prv";
    public const string MSG_AGREE_FIRST = "阅读并同意《隐私政策》后方可登录";

    private Button? m_BtnPlatformLogin;
    private Button? m_BtnPrivacy;
    private Toggle? m_TogBtnPrivacy;

    private OnEvent? m_OnPemissionCallBack;
    private Run? m_OnLoginSuccess;

    internal void SetWidgets(Button login, Button privacy, Toggle consent)
    {
        m_BtnPlatformLogin = login;
        m_BtnPrivacy = privacy;
        m_TogBtnPrivacy = consent;
    }

    internal Toggle? consentToggle => m_TogBtnPrivacy;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnPlatformLogin?.OnClick.AddListener(OnTapBtn);
        m_BtnPrivacy?.OnClick.AddListener(OnClickPrivacy);
        m_TogBtnPrivacy?.OnValueChanged.AddListener(OnPrivacyStateChanged);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        if (m_TogBtnPrivacy != null) m_TogBtnPrivacy.IsOn = false;
        // Written here as well as through the tick box, so the flag is 0 even when no toggle was
        // set.
        SettingsStore.SetInt(AGREE_LOGIN_KEY, 0);
        m_OnPemissionCallBack ??= OnPemissionCallBack;
        // Called once by hand because the permissions may have been answered before the panel
        // opened. If they were not, this call returns at once and the event registered below runs
        // the check later.
        OnPemissionCallBack((int)SDKEventID.OnPemissionCallBack, EventSystem.emptyParam);
        // Dropped with every other registration of the page when it closes.
        RegisterEvent(SDKEventID.OnPemissionCallBack, m_OnPemissionCallBack);
    }

    public void OnPemissionCallBack(int eventId, object[] args)
    {
        if (!SDKMgr.S.isPermissionChecked) return;
        AccountMgr.S.CheckLogin(m_OnLoginSuccess ??= OnLoginSuccess, null);
    }

    public void OnTapBtn()
    {
        if (SettingsStore.GetInt(AGREE_LOGIN_KEY, 0) == 0)
        {
            // Returns before the login call, so without consent no login starts and no click sound
            // plays.
            FloatMessage.S.ShowMsg(MSG_AGREE_FIRST);
            return;
        }
        AccountMgr.S.Login(m_OnLoginSuccess ??= OnLoginSuccess);
        ButtonSound.Play();
    }

    public void OnClickPrivacy() => UIMgr.S.OpenTopPanel(SDKUI.SDKWebPanel, null, PrivacyPanel.PRIVACY_PAGE, true);

    public void OnPrivacyStateChanged(bool isOn) => SettingsStore.SetInt(AGREE_LOGIN_KEY, isOn ? 1 : 0);

    private static void OnLoginSuccess()
    {
        UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
        UIMgr.S.OpenPanel(UIID.HomePanel, null, EventSystem.emptyParam);
    }
}
