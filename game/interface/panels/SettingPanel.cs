using Drussel;
using Engine.App;
using Engine.Services;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The settings screen: the version, the sound and music switches (kept by the audio manager), the
/// privacy policy in the browser and a resume button. Closing plays the hide animation first.
/// </summary>
public sealed class SettingPanel : AbstractAnimPanel
{
    public const string VERSION_FORMAT = "v{0}";
    public const string MSG_NOTHING_TO_RESUME = "You don't have anything to resume";

    private Text? m_TxtVer;
    private Toggle? m_TogBtnSound;
    private Toggle? m_TogBtnMusic;
    private Button? m_BtnWarn;
    private Button? m_BtnPrivacy;
    private Button? m_BtnClose;
    private Button? m_BtnResume;

    internal void SetWidgets(Text version, Toggle sound, Toggle music, Button warn, Button privacy, Button close, Button resume)
    {
        m_TxtVer = version;
        m_TogBtnSound = sound;
        m_TogBtnMusic = music;
        m_BtnWarn = warn;
        m_BtnPrivacy = privacy;
        m_BtnClose = close;
        m_BtnResume = resume;
    }

    internal Text? versionText => m_TxtVer;

    internal Toggle? soundToggle => m_TogBtnSound;

    internal Toggle? musicToggle => m_TogBtnMusic;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_TogBtnSound?.OnValueChanged.AddListener(OnSoundStateChanged);
        m_TogBtnMusic?.OnValueChanged.AddListener(OnMusicStateChanged);
        m_BtnWarn?.OnClick.AddListener(OnClickWarn);
        m_BtnPrivacy?.OnClick.AddListener(OnClickPrivacy);
        m_BtnClose?.OnClick.AddListener(OnClickClose);
        m_BtnResume?.OnClick.AddListener(OnClickResume);
        m_BtnWarn?.SceneObject.SetActive(false);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        OpenDependPanel(EngineUI.MaskPanel, -1);
        if (m_TxtVer != null) m_TxtVer.Value = string.Format(VERSION_FORMAT, Application.Version);
        // A change writes the same value back, so showing the switches never changes a setting.
        if (m_TogBtnSound != null) m_TogBtnSound.IsOn = AudioMgr.S.isSoundEnable;
        if (m_TogBtnMusic != null) m_TogBtnMusic.IsOn = AudioMgr.S.isMusicEnable;
    }

    public void OnSoundStateChanged(bool isOn) => AudioMgr.S.isSoundEnable = isOn;

    public void OnMusicStateChanged(bool isOn) => AudioMgr.S.isMusicEnable = isOn;

    public void OnClickPrivacy()
    {
        string url = AppConfig.S?.privacyPolicyUrl ?? string.Empty;
        if (url.Length == 0) Log.w("SettingPanel: the application configuration names no privacy policy address");
        else if (SystemBrowser.Open(url)) return;
        // No outside browser: the packaged policy in the game's own page panel, as the login screen shows it.
        UIMgr.S.OpenTopPanel(SDKUI.SDKWebPanel, null, PrivacyPanel.PRIVACY_PAGE, true);
    }

    public void OnClickResume()
    {
        FloatMessage.S.ShowMsg(MSG_NOTHING_TO_RESUME);
    }

    public void OnClickWarn()
    {
    }

    public void OnClickClose()
    {
        HideSelfWithAnim();
    }

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }
}
