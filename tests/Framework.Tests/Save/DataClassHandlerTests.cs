/*
 * Runs the save keeper end to end on real files in the test host's data folder: loading, saving,
 * damaged and unreadable files, failed writes, auto save and background writes. Most tests drive
 * TestSaveKeeper's static calls, change the data object behind Data, then read the file or call
 * Restart to see what really reached the disk. Static hooks on TestSaveData and SaveFileStore
 * record callback order and inject failures, so they are cleared around each test. Load has to
 * come before any use of Data, and the runtime has to be reset before a second Load reads the disk
 * again.
 */
using System.Text;
using Drussel;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;

namespace Framework.Tests;

[TMonoSingleton("[App]/SaveTestApp")]
public sealed class SaveTestApp : AbstractApplicationMgr<SaveTestApp>
{
}

public sealed class DataClassHandlerTests : FrameworkTestBase
{
    /// <summary>
    /// These must equal the texts in the shipped configuration asset, because the tests encipher
    /// and decipher with them directly while the keeper uses the asset.
    /// </summary>
    private const string KEY = "quillmarrow";
    private const string IV = "fenwickdusk";

    public DataClassHandlerTests()
    {
        // The hook list and the armed throw are static, while xUnit builds a new instance for each
        // test, so without this one test's records would leak into the next.
        TestSaveData.s_Hooks.Clear();
        TestSaveData.s_ThrowOnLoadFinish = false;
    }

    public override void Dispose()
    {
        // A test that fails midway leaves its hook set; clearing it here keeps it out of a later
        // test's writes.
        SaveFileStore.s_BeforeReplace = null;
        base.Dispose();
    }

    private static string SavePath => TestSaveKeeper.FilePathForTests;

    /// <summary>
    /// Usable only after a Load: the null-forgiving mark silences the compiler and checks nothing.
    /// </summary>
    private static TestSaveData Data => TestSaveKeeper.data!;

    /// <summary>Forgets everything in memory, as a restart does; the files stay.</summary>
    private static void Restart()
    {
        // The reset has to come first, because Load leaves data that is already in memory alone.
        // The hook list is emptied between the two so that it then holds only this load's
        // callbacks.
        FrameworkRuntime.Reset();
        TestSaveData.s_Hooks.Clear();
        TestSaveKeeper.Load();
    }

    /// <summary>
    /// Deciphers with the test's own constants instead of going through the keeper, so a check of
    /// the file does not lean on the load path under test.
    /// </summary>
    private static string ReadPlain(string path) => EncryptUtil.UnAesStr(File.ReadAllText(path), KEY, IV);

    [Fact]
    public void Without_a_file_load_makes_fresh_dirty_data_and_the_first_save_writes_the_hashed_file()
    {
        TestSaveKeeper.Load();
        // With no file, InitWithEmptyData sets the 100 coins and OnDataLoadFinish follows. The
        // data starts dirty, which is what makes the first plain Save write a file.
        Assert.Equal(new[] { "init", "finish" }, TestSaveData.s_Hooks);
        Assert.True(Data.GetIsDataDirty());
        Assert.Equal(100, Data.coins.GetValue());

        Assert.True(TestSaveKeeper.Save());
        Assert.False(Data.GetIsDataDirty());
        // The name is the hash of the full type name in decimal, so renaming the type or its
        // namespace would make the keeper look for another file.
        string expected = Path.Combine(Host.DataFolder, "cache", SaveFileNameHash.Compute(typeof(TestSaveData).FullName!).ToString());
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(SavePath));
        byte[] raw = File.ReadAllBytes(SavePath);
        Assert.False(raw.Length >= 3 && raw[0] == 0xEF && raw[1] == 0xBB); // no byte-order mark
        string json = ReadPlain(SavePath);
        // Even the deciphered text must not show the coin count: an EInt is stored as two words,
        // not as its value.
        Assert.StartsWith("{\"coins\":{\"m_d\":", json);
        Assert.DoesNotContain("100", json);
    }

    [Fact]
    public void A_saved_file_loads_back_and_a_second_load_changes_nothing()
    {
        TestSaveKeeper.Load();
        Data.SetCoins(777);
        Data.title = "näme";
        Data.roster.Add(new RosterRecord { id = 4, level = 3 });
        Assert.True(TestSaveKeeper.Save());

        Restart();
        // Only the finish hook runs when a file is read; a call to init here would overwrite the
        // loaded coins with 100.
        Assert.Equal(new[] { "finish" }, TestSaveData.s_Hooks);
        Assert.Equal(777, Data.coins.GetValue());
        Assert.Equal("näme", Data.title);
        Assert.Equal(3, Data.roster[0].level.GetValue());
        Assert.False(Data.GetIsDataDirty());

        TestSaveData first = Data;
        // Unreadable text is put on disk so that a second Load which did read the file could not
        // go unnoticed; the same reference afterwards proves it kept the data in memory.
        File.WriteAllText(SavePath, "changed behind our back");
        TestSaveKeeper.Load();
        Assert.Same(first, Data);
    }

    [Fact]
    public void Save_writes_only_when_dirty_or_forced()
    {
        TestSaveKeeper.Load();
        // Fresh data is dirty, so the flag is cleared by hand to get clean data without a file.
        // Save then returns true without writing: true means that nothing failed, not that a file
        // was made.
        Data.ResetDataDirty();
        Assert.True(TestSaveKeeper.Save());
        Assert.False(File.Exists(SavePath));
        Assert.True(TestSaveKeeper.Save(force: true));
        Assert.True(File.Exists(SavePath));
        Assert.False(Data.GetIsDataDirty());
    }

    /// <summary>
    /// The cases fail at different stages: Base64 decoding, deciphering, block length, JSON parsing
    /// and value conversion. The 17 bytes of the padding case are one more than a 16-byte AES
    /// block, so they are not whole blocks. The last two cases decipher and parse, but their values
    /// do not fit the member's type.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedFiles => new()
    {
        { "not Base64", () => "%%% not base64 %%%"u8.ToArray() },
        { "wrong key", () => Encoding.UTF8.GetBytes(EncryptUtil.AesStr("{\"title\":\"x\"}", "anotherkeyx", IV)) },
        { "bad padding", () => Encoding.UTF8.GetBytes(Convert.ToBase64String(new byte[17])) },
        { "bad JSON", () => Encoding.UTF8.GetBytes(EncryptUtil.AesStr("{\"title\":", KEY, IV)) },
        { "value does not convert", () => Encoding.UTF8.GetBytes(EncryptUtil.AesStr("{\"coins\":\"many\"}", KEY, IV)) },
        { "null for a number", () => Encoding.UTF8.GetBytes(EncryptUtil.AesStr("{\"fraction\":null}", KEY, IV)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_logged_and_never_overwritten(string why, Func<byte[]> content)
    {
        // The text only labels the case in the test's name; the discard counts as a use of the
        // parameter.
        _ = why;
        byte[] bytes = content();
        // The damaged file has to exist before the first Load, so the test makes the save folder
        // itself.
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllBytes(SavePath, bytes);

        TestSaveKeeper.Load();
        Assert.Equal(100, Data.coins.GetValue()); // fresh data
        Assert.Contains("DeserializeJson Failed!", TextsOf(LogKind.Warning));
        Assert.Contains(TextsOf(LogKind.Error), t => t.Contains("Moved To", StringComparison.Ordinal));

        string[] aside = Directory.GetFiles(Path.GetDirectoryName(SavePath)!, Path.GetFileName(SavePath) + ".bad-*");
        // The name set aside is the save path, then ".bad-", which is five characters, then the
        // stamp. Cutting SavePath.Length + 5 characters therefore leaves only the stamp, which
        // must be 14 digits.
        string stamp = Assert.Single(aside)[(SavePath.Length + 5)..];
        Assert.Matches("^[0-9]{14}$", stamp);
        Assert.Equal(bytes, File.ReadAllBytes(aside[0]));

        // The new save goes to the normal name and leaves the bytes set aside untouched. The
        // restart then reads a good file, so there must still be just one ".bad-" file at the end.
        Assert.True(TestSaveKeeper.Save());
        Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        Restart();
        Assert.Equal(100, Data.coins.GetValue());
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.bad-*"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_from_disk_is_never_replaced_by_fresh_data()
    {
        // Read only for its side effect: the tests that pause or quit with auto save on touch the
        // application singleton before enabling it.
        _ = SaveTestApp.S;
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        // Longer than the reader can take in: read fails with an I/O error, as a disk or permission fault does.
        const long size = 3L << 30;
        // SetLength gives the file 3 × 2^30 = 3,221,225,472 bytes without the test writing them,
        // which is beyond the 2,147,483,647 that an int length can hold.
        using (var fs = new FileStream(SavePath, FileMode.CreateNew)) fs.SetLength(size);

        TestSaveKeeper.Load();
        // Auto save, pause, quit and at last a forced save all get a chance to write. None may,
        // because the file that could not be read may still hold good progress.
        new TestSaveKeeper().EnableAutoSave();
        Assert.Equal(100, Data.coins.GetValue()); // fresh data to play with
        Data.SetCoins(5);
        Host.SetPaused(true);
        Host.RunFrames(2);
        Host.Quit();

        Assert.False(TestSaveKeeper.Save(force: true));
        Assert.True(Data.GetIsDataDirty());
        Assert.Equal(size, new FileInfo(SavePath).Length);
        // One entry in the folder means that no temporary file and no ".bad-" copy was made: a
        // file that cannot be read is not treated as a damaged one.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!));
        // The load and the refused saves together log this error once, so auto save does not fill
        // the log with it.
        Assert.Single(TextsOf(LogKind.Error), t => t.Contains("Is Kept As It Is", StringComparison.Ordinal));
    }

    [Fact]
    public void Texts_with_a_lone_surrogate_load_back_instead_of_making_the_save_unreadable()
    {
        // Built here: a theory's data would be cleaned of lone surrogates before the test saw them.
        string[] titles =
        {
            "Li" + (char)0xD83D, // an emoji cut by a length limit or by one Backspace
            (char)0xDE00 + "x",
            "\uD83D\uDE00 \"q\" \\ \t/",
        };
        TestSaveKeeper.Load();
        // The title is a plain field and does not mark the data, so SetCoins is what makes Save
        // write. It stores the title's length, 3, 2 and 11 in turn, so a fall back to fresh data
        // with 100 coins would show.
        foreach (string title in titles)
        {
            Data.title = title;
            Data.SetCoins(title.Length);
            Assert.True(TestSaveKeeper.Save());

            Restart();
            Assert.Equal(title, Data.title);
            Assert.Equal(title.Length, Data.coins.GetValue());
        }
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.bad-*"));
    }

    [Fact]
    public void A_throwing_after_load_hook_moves_the_file_aside_and_starts_fresh()
    {
        TestSaveKeeper.Load();
        Data.SetCoins(55);
        TestSaveKeeper.Save();
        string good = File.ReadAllText(SavePath);

        FrameworkRuntime.Reset();
        TestSaveData.s_Hooks.Clear();
        TestSaveData.s_ThrowOnLoadFinish = true;
        TestSaveKeeper.Load();

        // The first "finish" belongs to the good file and throws after it is recorded; "init" and
        // the second "finish" belong to the fresh data. The throw disarms itself, so the second
        // one gets through.
        Assert.Equal(new[] { "finish", "init", "finish" }, TestSaveData.s_Hooks);
        Assert.Equal(100, Data.coins.GetValue());
        Assert.Contains(Logs, l => l.Kind == LogKind.Exception && l.Text.Contains("hook failed", StringComparison.Ordinal));
        Assert.False(File.Exists(SavePath));
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.bad-*"));
        // The file was readable and only the hook failed, so its content has to survive unchanged
        // under the new name.
        Assert.Equal(good, File.ReadAllText(aside));
    }

    [Fact]
    public void A_failed_write_stays_dirty_and_the_next_save_succeeds()
    {
        TestSaveKeeper.Load();
        Directory.CreateDirectory(SavePath); // a folder in the way makes the rename fail
        Assert.False(TestSaveKeeper.Save());
        Assert.True(Data.GetIsDataDirty());
        Assert.Contains(Logs, l => l.Kind == LogKind.Exception);
        // GetFiles does not list folders, so the one in the way is not counted and any entry here
        // would be a leftover temporary file.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!)); // no temporary file left behind

        Directory.Delete(SavePath);
        Assert.True(TestSaveKeeper.Save());
        Assert.False(Data.GetIsDataDirty());
        Restart();
        Assert.Equal(100, Data.coins.GetValue());
    }

    [Fact]
    public void A_file_where_the_save_folder_should_be_keeps_the_data_in_memory_and_reports_each_save_false()
    {
        string cache = Path.Combine(Host.DataFolder, "cache");
        // A plain file with the folder's name keeps the folder from being made, so the load and
        // both saves meet the same obstacle.
        File.WriteAllText(cache, "in the way");

        TestSaveKeeper.Load();
        Data.SetCoins(30);
        Assert.False(TestSaveKeeper.Save());
        Assert.False(TestSaveKeeper.Save());

        Assert.True(Data.GetIsDataDirty());
        Assert.Equal(30, Data.coins.GetValue());
        // Each failed save returns false, but the error text is logged just once for the load and
        // the two saves.
        Assert.Single(TextsOf(LogKind.Error), t => t.StartsWith("Save Folder " + Path.Combine(Host.DataFolder, "cache"), StringComparison.Ordinal)
                                                   && t.Contains("Cannot Be Made", StringComparison.Ordinal));
        Assert.Equal("in the way", File.ReadAllText(cache));

        // Removing the obstacle is enough: the next Save tries the folder again without a reload
        // and writes the 30 coins that were kept in memory.
        File.Delete(cache);
        Assert.True(TestSaveKeeper.Save());
        Assert.False(Data.GetIsDataDirty());
        Restart();
        Assert.Equal(30, Data.coins.GetValue());
    }

    [Fact]
    public void Loading_removes_the_temporary_files_that_killed_writes_left_of_its_own_save_only()
    {
        TestSaveKeeper.Load();
        Data.SetCoins(40);
        Assert.True(TestSaveKeeper.Save());
        string dir = Path.GetDirectoryName(SavePath)!;
        string name = Path.GetFileName(SavePath);
        // A leftover is removed if the process id in its name has ended or is this process's own,
        // and also if it has the older name form. The id 999999999 serves as one that no running
        // process has.
        string[] stale =
        {
            Path.Combine(dir, "." + name + ".999999999.0badf00d.tmp"), // a process that has ended
            Path.Combine(dir, "." + name + "." + Environment.ProcessId + ".0badf00d.tmp"),
            Path.Combine(dir, name + ".tmp-4242-0badf00d"), // the name earlier builds wrote
        };
        // The first name carries the id 1, which counts as a live process. The second has an ended
        // id but belongs to another save, so this keeper must not touch it.
        string[] kept =
        {
            Path.Combine(dir, "." + name + ".1.0badf00d.tmp"), // a live process may still be writing it
            Path.Combine(dir, ".other.999999999.0badf00d.tmp"),
        };
        foreach (string f in stale.Concat(kept)) File.WriteAllText(f, "half a save");

        Restart();

        Assert.Equal(40, Data.coins.GetValue());
        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
        Assert.Contains("Removed 3 Unfinished Save File(s) Of " + SavePath + ".", TextsOf(LogKind.Warning));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_file_readable()
    {
        TestSaveKeeper.Load();
        Data.SetCoins(10);
        TestSaveKeeper.Save();

        Data.SetCoins(20);
        string? temp = null;
        // The hook gets the temporary file's path after the text is written and before the file
        // takes the save's name, so a throw here stops the save exactly between the two steps.
        SaveFileStore.s_BeforeReplace = t =>
        {
            temp = t;
            Assert.Contains("\"m_d\"", ReadPlain(t)); // the new text is complete on disk
            throw new IOException("power lost");
        };
        Assert.False(TestSaveKeeper.Save());
        Assert.True(Data.GetIsDataDirty());
        Assert.NotNull(temp);
        // The temporary file has to be in the save's own folder, since a rename can replace a file
        // in one step only within one volume.
        Assert.Equal(Path.GetDirectoryName(SavePath), Path.GetDirectoryName(temp));

        SaveFileStore.s_BeforeReplace = null;
        Restart();
        // The old 10 coins, not 20, show that the real file was never opened for the failed save.
        Assert.Equal(10, Data.coins.GetValue());
    }

    [Fact]
    public void A_number_that_is_not_finite_fails_the_save_and_keeps_the_old_file()
    {
        TestSaveKeeper.Load();
        TestSaveKeeper.Save();
        string before = File.ReadAllText(SavePath);
        // The field does not mark the data, so the flag is set by hand below. The writer refuses
        // NaN, and that has to happen before the old file is touched.
        Data.fraction = double.NaN;
        Data.SetDataDirty();
        Assert.False(TestSaveKeeper.Save());
        Assert.True(Data.GetIsDataDirty());
        Assert.Equal(before, File.ReadAllText(SavePath));
    }

    [Fact]
    public void Without_cipher_settings_saves_fail_and_an_existing_file_is_left_alone()
    {
        TestSaveKeeper.Load();
        Data.SetCoins(9);
        TestSaveKeeper.Save();
        string before = File.ReadAllText(SavePath);

        FrameworkRuntime.Reset();
        // Without the cipher settings the existing file cannot be deciphered, but that says
        // nothing about its content. It must therefore be neither moved aside as damaged nor
        // replaced by the fresh data.
        SerializeHelper.SetCipherConfig(null);
        TestSaveKeeper.Load();
        Assert.Equal(100, Data.coins.GetValue());
        Assert.False(TestSaveKeeper.Save());
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.bad-*"));
    }

    [Fact]
    public void The_cipher_texts_come_from_the_shipped_configuration_asset()
    {
        // Ties the constants above to the asset. If the asset's texts changed, saves enciphered
        // with the old ones would no longer load.
        SerializeConfig cfg = SerializeHelper.cipherConfig!;
        Assert.Equal(KEY, cfg.aesKeyText);
        Assert.Equal(IV, cfg.aesIvText);
    }

    [Fact]
    public void Unenciphered_saves_use_the_full_type_name_and_plain_json()
    {
        // Has to be set before the first Load, because the switch decides both the file's name and
        // the form of its content, and the path is fixed on first use.
        TestSaveKeeper.ENCRY = false;
        TestSaveKeeper.Load();
        TestSaveKeeper.Save();
        // Separators are made uniform so that the comparison also holds on Windows.
        Assert.EndsWith("cache/" + typeof(TestSaveData).FullName, SavePath.Replace('\\', '/'));
        Assert.StartsWith("{\"coins\":", File.ReadAllText(SavePath));
    }

    [Fact]
    public void The_file_name_key_counts_only_before_the_path_is_first_used()
    {
        TestSaveKeeper.SetFileNameKey("_2");
        // This read fixes the path with "_2" at its end, so the "_3" set afterwards has no effect.
        string withKey = SavePath;
        Assert.EndsWith("_2", withKey);
        TestSaveKeeper.SetFileNameKey("_3");
        Assert.Equal(withKey, SavePath);
        // Cutting the two characters of "_2" leaves the path that GetDataFilePathByType returns,
        // which does not include the key.
        Assert.Equal(withKey[..^2], TestSaveKeeper.GetDataFilePathByType(typeof(TestSaveData)));
    }

    [Fact]
    public void Auto_save_writes_on_pause_and_quit_only_when_dirty()
    {
        _ = SaveTestApp.S;
        TestSaveKeeper.Load();
        var keeper = new TestSaveKeeper();
        keeper.EnableAutoSave();
        Host.RunFrames(2);
        // Fresh data is dirty; clearing the flag lets the first pause show that clean data is not
        // written.
        Data.ResetDataDirty();

        Host.SetPaused(true);
        Host.RunFrames(2);
        Assert.False(File.Exists(SavePath));

        Host.SetPaused(false);
        Host.RunFrames(1);
        Data.SetCoins(1);
        // The data is dirty at this point, so only the kind of event, a resume and not a pause,
        // keeps the file from being written.
        Host.SetPaused(false);
        Host.RunFrames(2);
        Assert.False(File.Exists(SavePath)); // resuming does not save

        Host.SetPaused(true);
        Host.RunFrames(2);
        Assert.True(File.Exists(SavePath));
        Assert.False(Data.GetIsDataDirty());

        Host.SetPaused(false);
        Data.SetCoins(2);
        // No frame runs after this call, so the save has to be complete by the time Quit returns.
        Host.Quit();
        Assert.False(Data.GetIsDataDirty());
        Restart();
        Assert.Equal(2, Data.coins.GetValue());
    }

    [Fact]
    public void Auto_save_runs_every_180_seconds_of_real_time_even_while_paused()
    {
        // This second host uses the same data folder, so SavePath still names the file that its
        // auto save writes. The reset follows so that loading starts anew under it.
        var host = new Engine.Hosting.HeadlessHost(Host.DataFolder, frameDelta: 0.1f);
        FrameworkRuntime.Reset();
        TestSaveKeeper.Load();
        new TestSaveKeeper().EnableAutoSave();
        // Scaled time stands still from here on, so only a timer that runs on unscaled time can
        // reach its 180 seconds.
        Time.TimeScale = 0f;

        // 170 seconds stay below the interval of 180, and the 11 that follow make 181, just past
        // it.
        host.RunSeconds(170f);
        Assert.False(File.Exists(SavePath));
        host.RunSeconds(11f);
        Assert.True(File.Exists(SavePath));

        // Clean: the next tick writes nothing.
        DateTime written = File.GetLastWriteTimeUtc(SavePath);
        // The time is moved back an hour so that a rewrite would show however coarse the file
        // system's time stamps are.
        File.SetLastWriteTimeUtc(SavePath, written.AddHours(-1));
        // The total is now 362 seconds, past the second tick at about 360; the last run reaches
        // 543, past the third at about 540.
        host.RunSeconds(181f);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(SavePath));

        Data.SetCoins(3);
        host.RunSeconds(181f);
        Assert.False(Data.GetIsDataDirty());
        host.Dispose();
    }

    [Fact]
    public void Enabling_twice_posts_one_timer_and_disabling_stops_it()
    {
        var host = new Engine.Hosting.HeadlessHost(Host.DataFolder, frameDelta: 0.1f);
        FrameworkRuntime.Reset();
        TestSaveKeeper.Load();
        var keeper = new TestSaveKeeper();
        // If the second call posted another timer, it would outlive the single disable and save
        // the dirty data within the 200 seconds below.
        keeper.EnableAutoSave();
        keeper.EnableAutoSave();
        keeper.DisableAutoSave();
        Assert.False(keeper.autoSave);
        host.RunSeconds(200f);
        Assert.True(Data.GetIsDataDirty());

        // The fresh data is still dirty, so a clean flag after 181 seconds proves that enabling
        // works again after a disable.
        keeper.EnableAutoSave();
        host.RunSeconds(181f);
        Assert.False(Data.GetIsDataDirty());
        host.Dispose();
    }

    [Fact]
    public void A_background_save_writes_the_snapshot_by_the_end_of_its_frame_and_later_changes_wait_for_the_next_save()
    {
        TestSaveKeeper.Load();
        Data.SetCoins(41);
        // True means that the snapshot was taken and handed over, not that the file is written.
        // The flag is cleared at once, so that a change made during the write can set it again.
        Assert.True(TestSaveKeeper.SaveInBackground());
        Assert.False(Data.GetIsDataDirty());
        // Changed after the snapshot: not in this write.
        Data.SetCoins(42);
        // The frame does not end before the write has, so the file can be read right after it
        // without waiting.
        Host.RunFrame();
        var written = SaveJsonReader.Read<TestSaveData>(ReadPlain(SavePath))!;
        Assert.Equal(41, written.coins.GetValue());
        Assert.True(Data.GetIsDataDirty());

        // The newest snapshot wins; a plain save after them waits for them and lands last.
        for (int i = 0; i < 20; i++)
        {
            Data.SetCoins(100 + i);
            Assert.True(TestSaveKeeper.SaveInBackground());
        }
        Data.SetCoins(500);
        // The last background snapshot holds 100 + 19 = 119 coins. Reading 500 after the restart
        // shows that no queued write landed after this one.
        Assert.True(TestSaveKeeper.Save());
        Host.RunFrame();
        Restart();
        Assert.Equal(500, Data.coins.GetValue());
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.tmp"));
    }

    [Fact]
    public void A_failed_background_write_is_logged_marks_the_data_again_and_the_next_save_retries()
    {
        TestSaveKeeper.Load();
        Data.SetCoins(10);
        Assert.True(TestSaveKeeper.Save());

        Data.SetCoins(20);
        SaveFileStore.s_BeforeReplace = _ => throw new IOException("disk full");
        // Still true, because the failure happens in the write itself; the caller learns of it
        // only through the log and the flag once the frame has run.
        Assert.True(TestSaveKeeper.SaveInBackground());
        SaveFileStore.s_BeforeReplace = null;
        Host.RunFrame();
        // Taking the snapshot had cleared the flag. Unless the failure set it again, the next save
        // would find clean data and the 20 coins would never be written.
        Assert.True(Data.GetIsDataDirty());
        Assert.Contains(TextsOf(LogKind.Error), t => t.Contains("Could Not Be Written (disk full)", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavePath)!, "*.tmp"));

        Assert.True(TestSaveKeeper.SaveInBackground());
        Host.RunFrame();
        Assert.False(Data.GetIsDataDirty());
        Restart();
        Assert.Equal(20, Data.coins.GetValue());
    }

    [Fact]
    public void Quitting_waits_for_the_background_write_in_flight()
    {
        TestSaveKeeper.Load();
        Data.SetCoins(77);
        // With the wait at the end of each frame turned off and the write slowed by 300
        // milliseconds, only the quit itself can hold the program until the file is complete.
        Host.WaitForBackgroundWork = false;
        SaveFileStore.s_BeforeReplace = _ => Thread.Sleep(300);
        Assert.True(TestSaveKeeper.SaveInBackground());
        Engine.App.Application.Quit();
        Host.RunFrame();
        Assert.True(Engine.App.Application.HasQuit);
        Assert.False(Engine.Storage.BackgroundFileWriter.Busy);
        Assert.Equal(77, SaveJsonReader.Read<TestSaveData>(ReadPlain(SavePath))!.coins.GetValue());
    }
}
