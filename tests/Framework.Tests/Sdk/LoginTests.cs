/*
 * Runs AccountMgr's login and login check against simulated platform services whose answers come
 * from a settings object. Each test writes the answers first, optionally stores an earlier
 * sign-in, then calls Init and waits frame by frame for a callback. Results are read from the
 * callbacks, the isLogin flag, the collected toasts and the log. The callbacks come before the
 * flag changes, so tests run on for a few frames or wait for the flag itself.
 */
using Drussel;
using Engine.Logging;
using Engine.Services;
using Engine.Storage;
using Xunit;

namespace Framework.Tests.Sdk;

public sealed class LoginTests : FrameworkTestBase
{
    private const string NICKNAME = "Wang Xiaoming";
    private readonly List<string> m_Toasts = new();

    public LoginTests()
    {
        // The hook is static, so Dispose clears it; otherwise it would keep feeding this
        // instance's list during later tests.
        PlatformSDKMgr.showFloatMessage = t => m_Toasts.Add(t);
    }

    public override void Dispose()
    {
        PlatformSDKMgr.showFloatMessage = null;
        base.Dispose();
    }

    /// <summary>
    /// Has to run before AccountMgr.Init, so that the services start with these answers. The delay
    /// and nickname are set before the caller's action, which can therefore override them.
    /// </summary>
    private void Answer(Action<PlatformSettings> set)
    {
        var s = new ServiceSettings();
        s.Platform.DelayMs = 0;
        s.Platform.Nickname = NICKNAME;
        set(s.Platform);
        s.Write();
    }

    /// <summary>
    /// Stores a profile and nickname, so that the SDK finds a current user without a login call.
    /// CheckLogin reaches the minors check only with such a user.
    /// </summary>
    private static void SignedInBefore()
    {
        SettingsStore.SetString(GamePlatformSdk.ProfileKey, "obj0123456789abcdef012345");
        SettingsStore.SetString(GamePlatformSdk.NicknameKey, NICKNAME);
    }

    /// <summary>
    /// The rows cover the ways a code can end: play allowed, refused with a toast, and refused
    /// silently. In the last row 1999 still has to call the failure callback, although no toast
    /// explains the refusal.
    /// </summary>
    [Theory]
    [InlineData(500, true, null)]
    [InlineData(1030, false, "未成年玩家当前无法进行游戏")]
    [InlineData(1050, false, "时长限制")]
    [InlineData(1999, false, null)]
    public void Check_login_follows_the_minors_code(int code, bool mayPlay, string? toast)
    {
        Answer(p => p.MinorsCode = code);
        SignedInBefore();
        AccountMgr.S.Init();
        var calls = new List<string>();
        // The strings are built inside the callbacks to freeze the state at that moment. Read
        // after the wait, the same flags would already have their final values.
        AccountMgr.S.CheckLogin(
            () => calls.Add("success login=" + AccountMgr.S.isLogin + " entered=" + GamePlatformSdk.Instance.GameEntered),
            () => calls.Add("failure toasts=" + m_Toasts.Count));

        Assert.True(Host.RunUntil(() => calls.Count > 0, 300));
        // Gives the flag, the SDK notice and the toast time to follow the callback, and would
        // reveal a second callback.
        Host.RunFrames(2);
        Assert.Single(calls);
        // The caller's callback runs before the flag changes, and before the SDK hears that play began.
        Assert.Equal(mayPlay ? "success login=False entered=False" : "failure toasts=0", calls[0]);
        Assert.Equal(mayPlay, AccountMgr.S.isLogin);
        Assert.Equal(mayPlay, GamePlatformSdk.Instance.GameEntered);
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, m_Toasts);
        Assert.Contains("已登录", TextsOf(LogKind.Info));
        Assert.Contains(TextsOf(LogKind.Info), t => t.StartsWith("code: " + code + " error Message: ", StringComparison.Ordinal));
        Assert.Empty(TextsOf(LogKind.Exception));
    }

    [Fact]
    public void Check_login_without_a_user_fails_without_a_toast()
    {
        Answer(_ => { });
        AccountMgr.S.Init();
        int failures = 0, successes = 0;
        AccountMgr.S.CheckLogin(() => successes++, () => failures++);
        Assert.True(Host.RunUntil(() => failures > 0, 300));
        // Failure has been reported once already; the extra frames would catch a repeated report
        // or a late toast.
        Host.RunFrames(3);
        Assert.Equal((1, 0), (failures, successes));
        Assert.Empty(m_Toasts);
        Assert.Contains("当前未登录", TextsOf(LogKind.Info));
        Assert.False(AccountMgr.S.isLogin);
    }

    [Fact]
    public void A_failed_current_user_request_is_logged_and_reported()
    {
        // Here a stored user exists but the request for it fails, so the outcome is an error log
        // with the code, unlike the missing user, which is only an info line.
        Answer(p => p.CurrentUserFailureCode = 503);
        SignedInBefore();
        AccountMgr.S.Init();
        int failures = 0;
        AccountMgr.S.CheckLogin(() => { }, () => failures++);
        Assert.True(Host.RunUntil(() => failures > 0, 300));
        Assert.Contains(TextsOf(LogKind.Error), t => t.Contains("CheckLogin failed, code:503", StringComparison.Ordinal));
        Assert.Empty(m_Toasts);
        Assert.False(AccountMgr.S.isLogin);
    }

    /// <summary>
    /// Both answers log a warning and pass their code on. Only the cancelled login adds the info
    /// line, so that line tells the two apart in the log.
    /// </summary>
    [Theory]
    [InlineData("cancel", 80002, true)]
    [InlineData("fail", 80000, false)]
    public void A_failed_login_is_logged_and_reported_with_its_code(string answer, int expectedCode, bool cancelled)
    {
        Answer(p => p.LoginAnswer = answer);
        AccountMgr.S.Init();
        int code = 0, successes = 0;
        AccountMgr.S.Login(() => successes++, c => code = c);
        // Zero means that no failure has arrived yet, which works because both expected codes are
        // non-zero.
        Assert.True(Host.RunUntil(() => code != 0, 300));
        Assert.Equal(expectedCode, code);
        Assert.Equal(0, successes);
        Assert.False(AccountMgr.S.isLogin);
        Assert.Contains(TextsOf(LogKind.Warning), t => t.StartsWith("encounter exception:" + expectedCode + " message:", StringComparison.Ordinal));
        Assert.Equal(cancelled, TextsOf(LogKind.Info).Contains("登录取消"));
        Assert.Empty(m_Toasts);
    }

    [Fact]
    public void A_login_logs_only_the_object_id_never_the_token_the_name_or_the_client_settings()
    {
        Answer(_ => { });
        AccountMgr.S.Init();
        bool done = false;
        AccountMgr.S.Login(() => done = true);
        // Waiting for the callback alone would be too early, since isLogin turns true after it.
        Assert.True(Host.RunUntil(() => done && AccountMgr.S.isLogin, 300));

        PlatformUser? user = null;
        // The user arrives through a callback, and its object id and session token are needed for
        // the log checks below.
        GamePlatformSdk.Instance.GetCurrentUser(u => user = u);
        Assert.True(Host.RunUntil(() => user != null, 300));
        Assert.Contains("login sucess:" + user!.ObjectId, TextsOf(LogKind.Info));

        PlatformSDKConfig settings = SDKConfig.S!.platformSDKConfig!;
        Assert.Equal(18, settings.clientID.Length);
        Assert.Equal(40, settings.clientToken.Length);
        // One client id serves two configurations: the SDK's own and the game id of the minors
        // check.
        Assert.Equal(settings.clientID, GamePlatformSdk.Instance.Config!.ClientId);
        Assert.Equal(settings.clientID, GamePlatformSdk.Instance.MinorsConfig!.GameId);
        Assert.False(GamePlatformSdk.Instance.MinorsConfig.ShowSwitchAccount);
        // Taken from the live user and settings, so the check follows the values in use. The loop
        // below compares them with each log entry of whatever kind, so a new log line that
        // includes one of them fails here.
        string[] secrets = { user.SessionToken, NICKNAME, settings.clientToken, settings.clientID, settings.serverUrl };
        foreach (LogEntry e in Logs)
            foreach (string s in secrets)
                Assert.DoesNotContain(s, e.Text, StringComparison.Ordinal);
        Assert.Contains("Init[PlatformSDKMgr]", TextsOf(LogKind.Info));
        Assert.Empty(TextsOf(LogKind.Exception));
    }
}
