/*
 * Starts the sample host or the game as a child process and judges its sound purely by the lines
 * it logs. Three of the tests first call NullDevice, so the result does not hang on the machine's
 * hardware; the other takes whatever audio setup the machine has. Run holds the launch and checks
 * shared by the two "audio" scene tests, while the two music tests start ChildProcess.RunDll
 * themselves and repeat the error checks.
 */
namespace WindowTests;

public sealed class AudioWindowTests
{
    // ALSA's null device lets the real output path (streams, sound aliases) run on machines without sound.
    private const string NullAlsaConfig = "pcm.!default {\n    type null\n}\n";

    [WindowFact]
    public void Sounds_play_through_a_real_audio_device()
    {
        string dir = ChildProcess.TempFolder();
        ChildResult r = Run(dir, NullDevice(dir));
        Assert.Contains("audio: device ready", r.Output);
        Assert.Contains("audio sample playing (device)", r.Output);
        Assert.Contains("audio sample: clip sounds 1 then 0", r.Output);
    }

    [WindowFact]
    public void Sounds_play_in_the_real_window_or_it_says_once_that_there_is_no_device()
    {
        ChildResult r = Run(ChildProcess.TempFolder(), new Dictionary<string, string>());
        // Exactly one outcome may be logged, and only once: 1 ready + 0 silent passes, as does 0 +
        // 1, while a repeated "no device" message gives 2 and fails.
        int ready = CountOf(r.Output, "audio: device ready");
        int silent = CountOf(r.Output, "no audio device is ready") + CountOf(r.Output, "audio device could not be started");
        Assert.Equal(1, ready + silent);
    }

    [WindowFact]
    public void The_games_music_and_button_sound_play_by_name_through_the_audio_manager()
    {
        string dir = ChildProcess.TempFolder();
        Dictionary<string, string> env = NullDevice(dir);
        env["PALLWICK_DATA_DIR"] = dir;
        ChildResult r = ChildProcess.RunDll(ChildProcess.SamplesAssembly, new[] { "game-audio", "--frames", "70", "--fixed-dt", "0.0166667" },
            TimeSpan.FromSeconds(90), env);
        r.AssertExitedCleanly();
        Assert.Contains("audio: device ready", r.Output);
        Assert.Contains("game-audio sample: 主界面BGM loaded playing True length 64.0", r.Output);
        Assert.Contains("game-audio sample: 按键 loaded playing True", r.Output);
        Assert.Contains("game-audio sample: BGM loaded playing True length 64.0", r.Output);
        Assert.Contains("audio: streaming 主界面BGM (64.0 s)", r.Output);
        Assert.Contains("audio: streaming BGM (64.0 s)", r.Output);
        Assert.DoesNotContain("[Error]", r.Output);
        Assert.DoesNotContain("[Exception]", r.Output);
    }

    [WindowFact]
    public void The_game_streams_its_home_music_through_the_device_once_play_begins()
    {
        string dir = ChildProcess.TempFolder();
        Dictionary<string, string> env = NullDevice(dir);
        env["PALLWICK_DATA_DIR"] = dir;
        // The game itself runs here, with no scene name before the options. 400 frames of
        // 0.0166667 s step it about 6.7 s, which must be enough to get from boot to the home
        // music.
        ChildResult r = ChildProcess.RunDll(ChildProcess.GameAssembly, new[] { "--frames", "400", "--fixed-dt", "0.0166667" }, TimeSpan.FromSeconds(120), env);
        r.AssertExitedCleanly();
        Assert.Contains("audio: device ready", r.Output);
        Assert.Contains("audio: streaming 主界面BGM (64.0 s)", r.Output);
        Assert.DoesNotContain("[Error]", r.Output);
        Assert.DoesNotContain("[Exception]", r.Output);
    }

    /// <summary>
    /// Writes the ALSA configuration into the given folder, which must already exist, and returns a
    /// fresh dictionary that callers extend with the data folder.
    /// </summary>
    private static Dictionary<string, string> NullDevice(string dir)
    {
        string conf = Path.Combine(dir, "asound.conf");
        File.WriteAllText(conf, NullAlsaConfig);
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = conf };
    }

    private static ChildResult Run(string dataDir, Dictionary<string, string> env)
    {
        // Adds to the caller's own dictionary, so each call needs one it may change.
        env["PALLWICK_DATA_DIR"] = dataDir;
        ChildResult r = ChildProcess.RunDll(ChildProcess.SamplesAssembly, new[] { "audio", "--frames", "60", "--fixed-dt", "0.0166667" },
            TimeSpan.FromSeconds(90), env);
        r.AssertExitedCleanly();
        Assert.Contains("audio sample: sound finished True", r.Output);
        Assert.DoesNotContain("[Error]", r.Output);
        Assert.DoesNotContain("[Exception]", r.Output);
        return r;
    }

    /// <summary>
    /// Resumes the search behind each match, so overlapping matches are not counted: "aa" in "aaaa"
    /// gives 2. The part must not be empty, or the position would never advance.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
