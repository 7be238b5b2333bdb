using System.Globalization;
using System.Net.NetworkInformation;
using Drussel;
using Engine.Hosting;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>
/// Starts play once the gate opens: loads and keeps the save, hooks pause, focus and quit, grants stamina
/// for the time away, starts the home music and the scene logic, and records the play time every 60 s
/// of real time (which writes the save every minute of play).
/// </summary>
public sealed class GameplayMgr : TMonoSingleton<GameplayMgr>
{
    public const string HOME_BGM = "主界面BGM";
    public const float TIME_RECORD_PERIOD = 60f;

    /// <summary>Wall clock in milliseconds since 1970 (UTC), so a daylight-saving change does not move stamina.</summary>
    internal static Func<long> s_NowMillis = CustomExtensions.CurrentTimeMillis;

    private PlayerInfoMgr? m_PlayInfoMgr;
#pragma warning disable CS0649 // nothing fills the sprite set; it is only read
    private SpritesHandler? m_SprHandler;
#pragma warning restore CS0649
    private int m_GameplayTimer;
    private bool m_IsPlaying;
    private OnEvent? m_OnPause;
    private OnEvent? m_OnFocus;
    private OnEvent? m_OnQuit;

    public SpritesHandler? GameSprHandler => m_SprHandler;

    public bool isPlaying
    {
        get => m_IsPlaying;
        set => m_IsPlaying = value;
    }

    /// <summary>Id of the play-time record timer; 0 before play starts.</summary>
    public int gameplayTimer => m_GameplayTimer;

    static GameplayMgr()
    {
        EngineRuntime.AfterReset += static () => s_NowMillis = CustomExtensions.CurrentTimeMillis;
    }

    public void InitGameplay()
    {
        // The engine tracks a single touch (the mouse), so there is no multi-touch to turn off.
        StartGameplay();
    }

    private void StartGameplay()
    {
        m_PlayInfoMgr = new PlayerInfoMgr();

        m_OnPause ??= OnGamePauseChange;
        m_OnFocus ??= OnGameFocusChange;
        m_OnQuit ??= OnGameQuit;
        EventSystem.S.Register(EngineEventID.OnApplicationPauseChange, m_OnPause);
        EventSystem.S.Register(EngineEventID.OnApplicationFocusChange, m_OnFocus);
        EventSystem.S.Register(EngineEventID.OnApplicationQuit, m_OnQuit);

        CheckTimeReward(false);
        InitAudio();
        InitGamePool();
        TestGuideMgr.S.Init();
        SceneLogicMgr.S.Init();
        _ = RoleCreateMgr.S;
        _ = RoleMgr.S;
        ResetCommomAnalysisData();
    }

    private static void InitGamePool() => EffectControl.S.InitEffectControl();

    private void CheckTimeReward(bool isPauseCheck = false)
    {
        GameData? data = PlayerInfoMgr.data;
        string? last = data?.lastPlayTimeString;
        if (!string.IsNullOrEmpty(last) && last != "0")
        {
            long now = s_NowMillis();
            if (!long.TryParse(last, NumberStyles.Integer, CultureInfo.InvariantCulture, out long stored)) stored = now;
            long away = (now - stored) / 1000;
            int seconds = (int)Math.Clamp(away, int.MinValue, int.MaxValue);
            Log.i(seconds.ToString(CultureInfo.InvariantCulture));
            RoleMgr.S.UpdateOfflineTime(seconds);
        }
        if (!isPauseCheck) StartTimeRecord();
    }

    public void StartTimeRecord()
    {
        OnGameTimeRecord(0);
        if (m_GameplayTimer > 0) return;
        m_GameplayTimer = Timer.S.Post2Really(OnGameTimeRecord, TIME_RECORD_PERIOD, -1);
    }

    private void OnGameTimeRecord(int count)
    {
        GameData? data = PlayerInfoMgr.data;
        if (data == null) return;
        data.SetLastPlayTime(s_NowMillis().ToString(CultureInfo.InvariantCulture));
        data.ResetDailyParams();
        PlayerInfoMgr.Save();
    }

    private void OnGamePauseChange(int key, object[] args)
    {
        if (args.Length == 0 || args[0] is not bool paused) return;
        if (paused)
        {
            // The time up to now is granted here; the catch-up on return counts from this moment.
            RoleMgr.S.FlushPending();
            PlayerInfoMgr.data?.SetLastPlayTime(s_NowMillis().ToString(CultureInfo.InvariantCulture));
            return;
        }
        Log.i("Game Unpause.");
        CheckTimeReward(true);
    }

    private void OnGameFocusChange(int key, object[] args)
    {
        if (args.Length == 0 || args[0] is not bool focused) return;
        if (!focused) PlayerInfoMgr.Save();
    }

    private void OnGameQuit(int key, object[] args) => PlayerInfoMgr.Save();

    private void InitAudio()
    {
        PlayBGM(HOME_BGM, 1f);
        SoundButton.defaultClickSound = TDConstTable.QueryString(ConstType.SOUND_DEFAULT_BUTTON, string.Empty);
    }

    public void PlayBGM(string name, float volume = 1f)
    {
        AudioMgr audio = AudioMgr.S;
        audio.PlayBg(name, true);
        audio.SetVolume(audio.GetBGID(), volume);
    }

    public void PlayTokenSound() =>
        AudioMgr.S.PlaySound(string.Format(CultureInfo.InvariantCulture, "audio_coinsget{0}", RandomHelper.Range(1, 4)), false, null, -1);

    public bool CheckisOnline()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return true; }
    }

    /// <summary>The common analysis values; there is no receiver for them.</summary>
    public static void ResetCommomAnalysisData()
    {
        GameData? data = PlayerInfoMgr.data;
        if (data == null) return;
        var values = new Dictionary<string, string>
        {
            ["player_level"] = data.currentPlayerLevel.ToString(),
            ["player_coins"] = data.GetCoins().ToString(),
        };
        _ = values;
    }
}
