/*
 * Checks the device services as they behave on a desktop: permissions, crash reports, device
 * facts, clipboard, vibration and opening the browser. Several tests steer a service by writing a
 * ServiceSettings file, which the service then follows without a restart. Permission answers come
 * after a delay, so that test keeps running frames through RealTime.RunUntil until they are in.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class DeviceServiceTests : HostTestBase
{
    /// <summary>
    /// Records the answers in the order they arrive, together with the threads they arrive on.
    /// </summary>
    private sealed class Listener : IPermissionListener
    {
        public readonly List<string> Answers = new();
        public readonly HashSet<int> Threads = new();

        public void OnGranted(string p) => Add("granted " + p);
        public void OnDenied(string p) => Add("denied " + p);
        public void OnDeniedForGood(string p) => Add("for good " + p);

        /// <summary>
        /// The three callbacks all come through here, so no answer is recorded without its thread.
        /// Threads is a set and holds a single id if they share one thread.
        /// </summary>
        private void Add(string s)
        {
            Answers.Add(s);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    [Fact]
    public void Permission_requests_answer_each_permission_later_on_the_main_thread_as_configured()
    {
        var s = new ServiceSettings();
        s.Permissions.Answers["android.permission.WRITE_EXTERNAL_STORAGE"] = "denied";
        s.Permissions.Answers["android.permission.ACCESS_COARSE_LOCATION"] = "deniedForGood";
        // The delay is long enough for the one frame run right after the request to end before any
        // answer is due.
        s.Permissions.DelayMs = 50;
        s.Write();

        // A permission without an entry in Answers counts as granted.
        Assert.True(AndroidPermissions.IsPermissionGranted("android.permission.READ_PHONE_STATE"));
        Assert.False(AndroidPermissions.IsPermissionGranted("android.permission.WRITE_EXTERNAL_STORAGE"));

        var l = new Listener();
        AndroidPermissions.RequestPermissionAsync(new[]
        {
            "android.permission.READ_PHONE_STATE", "android.permission.WRITE_EXTERNAL_STORAGE", "android.permission.ACCESS_COARSE_LOCATION",
        }, l);
        Host.RunFrames(1);
        Assert.Empty(l.Answers); // answered after a real-time delay, never at once
        // RunUntil gives up after five seconds and returns false, so a lost answer fails the test
        // instead of hanging it.
        Assert.True(RealTime.RunUntil(Host, () => l.Answers.Count == 3));
        // There is one answer per permission, in the order of the request.
        Assert.Equal(new[]
        {
            "granted android.permission.READ_PHONE_STATE", "denied android.permission.WRITE_EXTERNAL_STORAGE",
            "for good android.permission.ACCESS_COARSE_LOCATION",
        }, l.Answers);
        // The frames are run by the test's own thread, so this is the main thread that the
        // callbacks have to use.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, l.Threads);
    }

    [Fact]
    public void Crash_reports_are_files_under_the_persistent_folder_once_started()
    {
        // Before Start there is no report: Write returns null instead of a path and does not
        // throw.
        Assert.Null(CrashReport.Write(new InvalidOperationException("early"), "unhandled"));
        CrashReport.SetDebugMode(true);
        CrashReport.Start("crash-app-id");
        string? path = CrashReport.Write(new InvalidOperationException("boom"), "unhandled");
        Assert.NotNull(path);
        Assert.StartsWith(Path.Combine(Host.DataFolder, CrashReport.FolderName), path);
        // The report has to carry the app id given to Start as well as the type and message of the
        // exception.
        string text = File.ReadAllText(path!);
        Assert.Contains("crash-app-id", text);
        Assert.Contains("boom", text);
        Assert.Contains("InvalidOperationException", text);

        EngineRuntime.Reset(Host.DataFolder);
        Assert.False(CrashReport.IsStarted); // a new engine starts without one
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_and_the_other_facts_follow_the_settings()
    {
        string id = DeviceInfo.DeviceUniqueIdentifier;
        Assert.Equal(id, DeviceInfo.DeviceUniqueIdentifier);
        EngineRuntime.Reset(Host.DataFolder); // a restart reads it back from the settings store
        Assert.Equal(id, DeviceInfo.DeviceUniqueIdentifier);

        // These are the values without a settings file; the lines below replace both.
        Assert.Equal("android", DeviceInfo.AndroidId);
        Assert.StartsWith("Desktop", DeviceInfo.DeviceModel);
        var s = new ServiceSettings();
        s.Device.Model = "Pixel Test";
        s.Device.AndroidId = "a1b2c3";
        s.Write();
        // The model was already read once above, so this shows that the new file is picked up
        // without a reset.
        Assert.Equal("Pixel Test", DeviceInfo.DeviceModel);
        Assert.Equal("a1b2c3", DeviceInfo.AndroidId);
    }

    [Fact]
    public void Clipboard_keeps_text_in_memory_without_a_window_and_vibration_is_only_logged()
    {
        // Text outside ASCII is used so that a lossy conversion would show.
        Clipboard.SetText("邀请码 42");
        Assert.Equal("邀请码 42", Clipboard.GetText());

        var lines = new List<string>();
        PlatformLog.EntryLogged += e => lines.Add(e.Text);
        Assert.True(Vibrator.HasVibrator);
        Vibrator.Vibrate(30);
        Vibrator.Vibrate(new long[] { 0, 50, 100, 50 }, -1);
        Vibrator.Cancel();
        // One line for each call: two Vibrate and one Cancel.
        Assert.Equal(3, lines.Count(l => l.StartsWith("vibrator:")));
    }

    /// <summary>
    /// The second address contains a space and a semicolon. It must still open with one launch,
    /// because the address travels as an argument apart from the program name.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?a=1", true)]
    [InlineData("http://example.org/x y;rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_http_addresses_reach_the_browser_and_as_one_argument(string url, bool opens)
    {
        var launched = new List<(string program, string arg)>();
        // Takes the place of the real launch, so no browser opens during the test. It is static,
        // hence the reset in the finally block.
        SystemBrowser.LaunchOverride = (p, a) => launched.Add((p, a));
        try
        {
            Assert.Equal(opens, SystemBrowser.Open(url));
            // A refused address must not be launched at all; a false result alone would not show
            // that.
            Assert.Equal(opens ? 1 : 0, launched.Count);
            if (opens)
            {
                Assert.Equal("xdg-open", launched[0].program);
                Assert.StartsWith("http", launched[0].arg);
            }
        }
        finally
        {
            SystemBrowser.LaunchOverride = null;
        }
    }
}
