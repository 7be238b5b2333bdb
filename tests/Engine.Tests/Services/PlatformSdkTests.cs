/*
 * Checks the game platform SDK: login, current user and the minors check. Answers come through
 * callbacks in later frames, so a test stores them in locals and runs frames with
 * RealTime.RunUntil until they change. A test that needs other answers edits the settings with
 * Configure before it starts the SDK with Started.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class PlatformSdkTests : HostTestBase
{
    private readonly List<string> m_log = new();
    /// <summary>
    /// Taken while the test object is built. The test then runs its frames on this same thread, so
    /// callbacks are compared with this id.
    /// </summary>
    private readonly int m_mainThread = Environment.CurrentManagedThreadId;

    public PlatformSdkTests()
    {
        // The stack trace is recorded with the text, so the search for tokens in the login test
        // covers both.
        PlatformLog.EntryLogged += e => m_log.Add(e.Text + "\n" + e.StackTrace);
    }

    private static GamePlatformSdk Started()
    {
        GamePlatformSdk sdk = GamePlatformSdk.Instance;
        sdk.Start(new GamePlatformConfig { ClientId = "abcdefghij01234567", ClientToken = "SECRETTOKENSECRETTOKENSECRETTOKEN1234567" });
        return sdk;
    }

    /// <summary>
    /// Reads the present settings first and writes them back whole, so an edit of one value keeps
    /// the others.
    /// </summary>
    private static void Configure(Action<ServiceSettings> edit)
    {
        var s = ServiceSettings.Read();
        edit(s);
        s.Write();
    }

    [Fact]
    public void Login_gives_a_user_on_the_main_thread_and_the_profile_is_the_current_user_from_then_on()
    {
        GamePlatformSdk sdk = Started();
        PlatformUser? current = null;
        // A separate flag is needed because null is a valid answer here: nobody has logged in yet.
        bool answered = false;
        sdk.GetCurrentUser(u => { current = u; answered = true; });
        Assert.False(answered); // never within the call
        Assert.True(RealTime.RunUntil(Host, () => answered));
        Assert.Null(current);

        PlatformUser? user = null;
        int thread = -1;
        sdk.Login(u => { user = u; thread = Environment.CurrentManagedThreadId; }, e => Assert.Fail(e.ToString()));
        Assert.True(RealTime.RunUntil(Host, () => user != null));
        Assert.Equal(m_mainThread, thread);
        Assert.False(string.IsNullOrEmpty(user!.ObjectId));

        // After a restart on the same data folder the profile is still the current user.
        EngineRuntime.Reset(Host.DataFolder);
        sdk = Started();
        answered = false;
        sdk.GetCurrentUser(u => { current = u; answered = true; });
        Assert.True(RealTime.RunUntil(Host, () => answered));
        Assert.Equal(user.ObjectId, current!.ObjectId);
        // The profile outlives the restart but its session token does not: the same user comes
        // back with a new one.
        Assert.NotEqual(user.SessionToken, current.SessionToken);

        // Looks for both session tokens and for a piece of the client token, so even a partly
        // printed client token would be found.
        Assert.DoesNotContain(m_log, l => l.Contains(user.SessionToken) || l.Contains(current.SessionToken) || l.Contains("SECRETTOKEN"));
    }

    [Fact]
    public void A_cancelled_login_fails_with_code_80002()
    {
        Configure(s => s.Platform.LoginAnswer = "cancel");
        PlatformError? error = null;
        Started().Login(_ => Assert.Fail("no user expected"), e => error = e);
        Assert.True(RealTime.RunUntil(Host, () => error != null));
        // Compared with a newly made error, so equality rests on the code and the text and not on
        // the instance.
        Assert.Equal(new PlatformError(80002, "cancelled"), error);
    }

    [Fact]
    public void A_login_screen_that_answers_on_another_thread_still_calls_back_on_the_main_thread()
    {
        GamePlatformSdk sdk = Started();
        sdk.LoginPresenter = new ThreadPresenter();
        // Managed thread ids are positive, so -1 can stand for "no answer yet".
        int thread = -1;
        sdk.Login(_ => thread = Environment.CurrentManagedThreadId);
        Assert.True(RealTime.RunUntil(Host, () => thread != -1));
        Assert.Equal(m_mainThread, thread);
    }

    private sealed class ThreadPresenter : ILoginPresenter
    {
        /// <summary>
        /// The choice is made on a new thread, so bringing the answer back to the main thread is
        /// left to the SDK.
        /// </summary>
        public void Present(Action<LoginChoice> choose) => new Thread(() => choose(LoginChoice.LogIn)).Start();
    }

    [Theory]
    [InlineData(null, 500)]
    [InlineData(1030, 1030)]
    [InlineData(1050, 1050)]
    public void The_minors_check_answers_the_configured_code_on_the_main_thread(int? configured, int expected)
    {
        // The null case leaves the settings alone and so checks the default code, 500.
        if (configured is int c) Configure(s => s.Platform.MinorsCode = c);
        GamePlatformSdk sdk = Started();
        // A code of 0 means no answer yet, which works because none of the expected codes is 0.
        int code = 0, thread = -1;
        sdk.SetupMinorsCheck(new MinorsCheckConfig { GameId = "abcdefghij01234567" }, (k, _) => { code = k; thread = Environment.CurrentManagedThreadId; });
        sdk.StartMinorsCheck("user-object-id");
        Assert.True(RealTime.RunUntil(Host, () => code != 0));
        Assert.Equal(expected, code);
        Assert.Equal(m_mainThread, thread);
        sdk.EnterGame();
        Assert.True(sdk.GameEntered);
    }

    [Fact]
    public void Calls_before_start_and_a_broken_settings_file_are_logged_not_thrown()
    {
        // The success callback would fail the test if it were called; the refusal shows only in
        // the log.
        GamePlatformSdk.Instance.Login(_ => Assert.Fail("not started"));
        Assert.Contains(m_log, l => l.Contains("before Start"));

        File.WriteAllText(ServiceSettings.FilePath, "{ broken");
        // An unreadable file gives the default settings, recognised here by the default code 500.
        Assert.Equal(500, ServiceSettings.Read().Platform.MinorsCode);
        Assert.Contains(m_log, l => l.Contains("unreadable"));
    }

    [Fact]
    public void Answers_of_a_finished_engine_never_reach_the_next_one()
    {
        Configure(s => s.Platform.DelayMs = 0);
        bool heard = false;
        Started().GetCurrentUser(_ => heard = true);
        // With no delay configured, the sleep gives the answer time to be made while no frame runs
        // to deliver it. The reset then has to drop it, or the frames below would pass it on.
        Thread.Sleep(100);
        EngineRuntime.Reset(Host.DataFolder);
        Host.RunFrames(5);
        Assert.False(heard);
    }
}
