/*
 * Checks how the settings store keeps its values on disk and what it does when the file or the
 * data folder is unusable. EngineRuntime.Reset on the same folder plays the part of a restart, and
 * the first access after it loads the file. Tests of load errors therefore attach their log
 * listener between the reset and that access. Failures are expected as log entries and false
 * results, never as exceptions.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests;

public sealed class SettingsStoreTests : HostTestBase
{
    [Fact]
    public void Values_survive_a_restart_and_types_do_not_mix()
    {
        SettingsStore.SetInt("sound_state_key_1087", 0);
        SettingsStore.SetString("lan_key", "中文");
        // The same key is set as an int and then as a string. The later call replaces the earlier
        // one across types, so GetInt falls back to -1 below.
        SettingsStore.SetInt("flip", 3);
        SettingsStore.SetString("flip", "now text");
        Assert.True(SettingsStore.Save());

        EngineRuntime.Reset(Host.DataFolder); // as after a restart
        // The fallback is 1, so a result of 0 shows that a stored zero is not taken for a missing
        // value.
        Assert.Equal(0, SettingsStore.GetInt("sound_state_key_1087", 1));
        Assert.Equal("中文", SettingsStore.GetString("lan_key"));
        Assert.Equal(-1, SettingsStore.GetInt("flip", -1));
        Assert.Equal("now text", SettingsStore.GetString("flip"));
        Assert.Equal(5, SettingsStore.GetInt("missing", 5));
        Assert.True(SettingsStore.HasKey("lan_key"));
        SettingsStore.DeleteKey("lan_key");
        Assert.False(SettingsStore.HasKey("lan_key"));
    }

    [Fact]
    public void Saving_leaves_no_temporary_files_and_replaces_the_old_file_whole()
    {
        SettingsStore.SetInt("a", 1);
        SettingsStore.Save();
        SettingsStore.SetInt("a", 2);
        SettingsStore.Save();
        // Compares the whole folder listing, so any file left behind by the two saves would fail
        // here.
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(Host.DataFolder).Select(Path.GetFileName));
        Assert.Contains("\"a\": 2", File.ReadAllText(SettingsStore.FilePath));

        // A write killed half way leaves its temporary file; the next start removes it.
        string killed = Path.Combine(Host.DataFolder, "." + SettingsStore.FileName + ".999999999.0badf00d.tmp");
        File.WriteAllText(killed, "{ \"ints\": {");
        EngineRuntime.Reset(Host.DataFolder);
        // The value comes from the last complete file; the half-written text plays no part.
        Assert.Equal(2, SettingsStore.GetInt("a"));
        Assert.False(File.Exists(killed));
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, JSON whose root is an array, and a proper
    /// object with text where an int belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsStore.FilePath, content);
        EngineRuntime.Reset(Host.DataFolder);
        var errors = new List<string>();
        // Attached after the reset and still in time, because the file is read only by the GetInt
        // below.
        PlatformLog.EntryLogged += e => { if (e.Kind == LogKind.Error) errors.Add(e.Text); };
        PlatformLog.WriteToConsole = false;
        try
        {
            Assert.Equal(9, SettingsStore.GetInt("a", 9));
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
        Assert.Single(errors);
        // Exactly one copy is set aside, and its content is the damaged text unchanged, so nothing
        // the player had is lost.
        string aside = Assert.Single(Directory.GetFiles(Host.DataFolder, SettingsStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        SettingsStore.SetInt("a", 1);
        Assert.True(SettingsStore.Save());
        // The save has to write a new file and leave the copy alone.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_damaged_file_whose_aside_name_is_taken_by_a_folder_is_moved_to_the_next_name()
    {
        File.WriteAllText(SettingsStore.FilePath, "{ not json");
        // The aside name carries the second of the move: block every name of the next minute.
        DateTime now = DateTime.UtcNow;
        // Makes 62 folders, from one second before now to 60 after, so the plain name is taken
        // whichever second the move falls in.
        for (int s = -1; s <= 60; s++)
            Directory.CreateDirectory(SettingsStore.FilePath + ".damaged-" + now.AddSeconds(s).ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture));
        EngineRuntime.Reset(Host.DataFolder);
        PlatformLog.WriteToConsole = false;
        try
        {
            Assert.Equal(9, SettingsStore.GetInt("a", 9));
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
        // When the name is taken, -1 is appended to it. The blocking folders do not match, since
        // GetFiles returns files only.
        string aside = Assert.Single(Directory.GetFiles(Host.DataFolder, SettingsStore.FileName + ".damaged-*-1"));
        SettingsStore.SetInt("a", 1);
        Assert.True(SettingsStore.Save());
        Assert.Equal("{ not json", File.ReadAllText(aside));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_reported_at_load_and_the_settings_live_in_memory()
    {
        // A folder at this path can neither be read as the settings file nor be replaced by a
        // save.
        Directory.CreateDirectory(SettingsStore.FilePath);
        EngineRuntime.Reset(Host.DataFolder);
        var errors = new List<string>();
        PlatformLog.EntryLogged += e => { if (e.Kind == LogKind.Error) errors.Add(e.Text); };
        PlatformLog.WriteToConsole = false;
        try
        {
            Assert.Equal(7, SettingsStore.GetInt("a", 7));
            // Splitting at spaces makes the path the third word. This needs two words before it in
            // the message and a path without spaces.
            Assert.Equal(SettingsStore.FilePath, Assert.Single(errors).Split(' ')[2]);
            Assert.Contains("kept in memory", errors[0]);

            SettingsStore.SetInt("a", 1);
            Assert.Equal(1, SettingsStore.GetInt("a"));
            // The save fails only through its result. The value set above stays readable from
            // memory.
            Assert.False(SettingsStore.Save());
            Assert.Single(errors); // reported once, at load
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
        // The store must not remove the folder to make room for its file.
        Assert.True(Directory.Exists(SettingsStore.FilePath));
    }

    [Theory]
    [InlineData("a file in its place")]
    [InlineData("under a file")]
    public void A_data_folder_that_cannot_be_made_is_reported_once_and_nothing_throws(string where)
    {
        string file = Path.Combine(Host.DataFolder, "blocker");
        Directory.CreateDirectory(Host.DataFolder);
        File.WriteAllText(file, "x");
        // Either the data folder path is itself a file, or its parent is one; a directory cannot
        // be created in either case.
        string folder = where == "under a file" ? Path.Combine(file, "data") : file;
        // The host is made before the listener is attached and the error is still caught, so the
        // report comes with the first use of the folder and not with construction.
        using var host = new HeadlessHost(folder);
        var errors = new List<string>();
        PlatformLog.EntryLogged += e => { if (e.Kind == LogKind.Error) errors.Add(e.Text); };
        PlatformLog.WriteToConsole = false;
        try
        {
            Assert.False(Folders.PersistentDataUsable);
            SettingsStore.SetString("k", "v");
            Assert.Equal("v", SettingsStore.GetString("k"));
            Assert.False(SettingsStore.Save());
            host.RunFrames(3);
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
        // Covers the set, the failed save and three frames together: one report for all of them.
        string error = Assert.Single(errors);
        Assert.StartsWith("data folder " + folder + " cannot be used (", error);
        Assert.EndsWith("the game runs with saving off", error);
        // The file that stands in the way must keep its content.
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void A_background_save_is_on_disk_when_its_frame_ends_and_an_immediate_save_after_it_wins()
    {
        SettingsStore.SetInt("a", 1);
        SettingsStore.SaveInBackground();
        // The file is read right after this without any waiting, so the frame may not end before
        // the background write has finished.
        Host.RunFrames(1);
        Assert.Contains("\"a\": 1", File.ReadAllText(SettingsStore.FilePath));

        SettingsStore.SetInt("a", 2);
        SettingsStore.SaveInBackground();
        // The value changes while the background save holding 2 may still be under way. That older
        // save must not overwrite the 3 written by Save when the next frame ends.
        SettingsStore.SetInt("a", 3);
        Assert.True(SettingsStore.Save());
        Host.RunFrames(1);
        Assert.Contains("\"a\": 3", File.ReadAllText(SettingsStore.FilePath));
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(Host.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_background_save_that_fails_is_logged_and_leaves_the_store_to_save_again()
    {
        SettingsStore.SetInt("a", 1);
        Assert.True(SettingsStore.Save());
        // A folder appears in the file's place after the load: the rename onto it fails.
        File.Delete(SettingsStore.FilePath);
        Directory.CreateDirectory(SettingsStore.FilePath);
        // The listener is in place before the background save starts, because its failure shows
        // only in the log and not as a result.
        List<string> errors = ErrorsWhile(() =>
        {
            SettingsStore.SetInt("a", 2);
            SettingsStore.SaveInBackground();
            Host.RunFrames(1);
        });
        // The failed save is reported once, with the path it could not write.
        Assert.StartsWith("settings store: could not write " + SettingsStore.FilePath, Assert.Single(errors));
        Directory.Delete(SettingsStore.FilePath);
        Assert.True(SettingsStore.Save()); // still dirty: written now
        // The reset drops the values in memory, so the 2 below must have come from the file
        // written by the second save.
        EngineRuntime.Reset(Host.DataFolder);
        Assert.Equal(2, SettingsStore.GetInt("a"));
    }

    /// <summary>The errors logged while <paramref name="act"/> runs, kept off the console.</summary>
    private static List<string> ErrorsWhile(Action act)
    {
        var errors = new List<string>();
        // Kept in a variable so that the finally block removes the same delegate that was added. A
        // listener left behind would go on collecting errors after the call.
        Action<LogEntry> listen = e => { if (e.Kind == LogKind.Error) errors.Add(e.Text); };
        PlatformLog.EntryLogged += listen;
        PlatformLog.WriteToConsole = false;
        try
        {
            act();
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
            PlatformLog.EntryLogged -= listen;
        }
        return errors;
    }
}
