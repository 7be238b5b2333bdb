/*
 * Checks how FileMgr.S finds and reads files from a zip package, from downloaded copies in the
 * persistent folder, and from the content folder that stands in when the package cannot be opened.
 * The base class gives each test a new host and a reset framework, and expected text comes from
 * the content folder through InContent. Tests that need another package write it under
 * Host.DataFolder and pass it to OpenPackage before they read. The closing tests cover the path
 * and folder helpers and the names built by ProjectPathConfig.
 */
using System.IO.Compression;
using System.Text;
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class FileMgrTests : FrameworkTestBase
{
    private const string PACKAGED = "Resources/Config/SerializeConfig.json";

    /// <summary>
    /// Reads the expected text straight from disk, bypassing FileMgr, so a lookup error cannot hide
    /// on both sides of a comparison.
    /// </summary>
    private static string InContent(string relative) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", relative));

    [Fact]
    public void Packaged_files_are_read_from_the_archive_and_letter_case_matters_only_for_the_exact_lookup()
    {
        FileMgr m = FileMgr.S;
        Assert.Equal(InContent(PACKAGED), Encoding.UTF8.GetString(m.ReadSync(PACKAGED)!));
        Assert.True(m.FindResInAppInternal(PACKAGED));

        // This is PACKAGED with its letter case changed. FileExists and ReadSync must still accept
        // it, while FindResInAppInternal must refuse it.
        const string otherCase = "resources/CONFIG/serializeconfig.JSON";
        Assert.True(m.FileExists(otherCase));
        Assert.NotNull(m.ReadSync(otherCase));
        Assert.False(m.FindResInAppInternal(otherCase));
        Assert.NotNull(m.FindFilePathInternal(PACKAGED));
    }

    [Fact]
    public void A_downloaded_copy_wins_although_its_path_has_a_doubled_slash()
    {
        string res = FilePath.persistentDataPath4Res;
        Assert.EndsWith("/Res/", res);
        Directory.CreateDirectory(Path.Combine(res, "Resources/Config"));
        File.WriteAllText(res + PACKAGED, "{\"d\":1.5}");

        string external = FileMgr.S.FindFilePathInExteral(PACKAGED);
        // The file was written to res + PACKAGED, with one slash, but the lookup joins with
        // another and returns two. The file system treats both spellings as one path, so the reads
        // below still reach the file.
        Assert.Contains("Res//Resources", external);
        Assert.Equal("{\"d\":1.5}", Encoding.UTF8.GetString(FileMgr.S.ReadSync(PACKAGED)!));
        Assert.Equal("{\"d\":1.5}", Encoding.UTF8.GetString(FileMgr.S.ReadSyncExtenal(PACKAGED)!));
        // The internal read passes over the downloaded copy, which shows that the copy hides the
        // packaged file without replacing it.
        Assert.Equal(InContent(PACKAGED), Encoding.UTF8.GetString(FileMgr.S.ReadSyncInternal(PACKAGED)!));
        Assert.Equal(1.5, SerializeHelper.DeserializeJsonRelativePath<WriterFixture>(PACKAGED, false)!.d);
    }

    [Fact]
    public void Missing_files_and_a_package_that_cannot_be_opened_answer_null_with_the_fixed_errors()
    {
        Assert.Null(FileMgr.S.ReadSync("no/such.txt"));
        Assert.Contains("Can't Find File no/such.txt", TextsOf(LogKind.Error));
        Assert.False(FileMgr.S.FileExists("no/such.txt"));
        // The two lookups report a miss differently: the external one returns an empty string and
        // FindFilePath returns null, so callers cannot share one check.
        Assert.Equal(string.Empty, FileMgr.S.FindFilePathInExteral("no/such.txt"));
        Assert.Null(FileMgr.S.FindFilePath("no/such.txt"));

    }

    [Theory]
    [InlineData("not a zip")]
    [InlineData("truncated")]
    public void A_package_that_cannot_be_opened_is_reported_once_and_the_content_folder_stands_in(string damage)
    {
        string broken = Path.Combine(Host.DataFolder, "package.zip");
        if (damage == "truncated")
        {
            // A zip keeps its directory of entries at the end, so dropping the second half leaves
            // a file that begins like a zip but cannot be opened as one.
            byte[] whole = File.ReadAllBytes(Engine.Storage.Folders.InstalledPackage);
            File.WriteAllBytes(broken, whole[..(whole.Length / 2)]);
        }
        else
        {
            File.WriteAllText(broken, damage);
        }

        FileMgr.S.OpenPackage(broken);

        // Exactly one error may exist here. Opening the damaged package has to report it without
        // waiting for the first read.
        string error = Assert.Single(TextsOf(LogKind.Error));
        Assert.StartsWith("Installed package " + broken + " cannot be read (", error);
        Assert.EndsWith("files are read from " + FilePath.streamingAssetsPath + " instead", error);
        Assert.Equal(InContent(PACKAGED), Encoding.UTF8.GetString(FileMgr.S.ReadSync(PACKAGED)!));
        Assert.True(FileMgr.S.FileExists(PACKAGED));
        Assert.True(FileMgr.S.FindResInAppInternal(PACKAGED));
        var found = new List<string>();
        FileMgr.S.GetFileInInner("SerializeConfig.json", found);
        using Stream s = FileMgr.S.OpenReadStream(Assert.Single(found))!;
        Assert.Equal(InContent(PACKAGED), new StreamReader(s).ReadToEnd());
        Assert.Null(FileMgr.S.ReadSync("no/such.txt"));
        // This overload counts only the entries equal to the given text, so the earlier package
        // error may stay in the list.
        Assert.Single(TextsOf(LogKind.Error), "Can't Find File no/such.txt");
    }

    [Fact]
    public void Entries_found_by_name_open_as_streams_inside_the_package()
    {
        var found = new List<string>();
        FileMgr.S.GetFileInInner("SerializeConfig.json", found);
        string path = Assert.Single(found);
        Assert.Contains("/!/assets/", path);
        using Stream s = FileMgr.S.OpenReadStream(path)!;
        Assert.Equal(InContent(PACKAGED), new StreamReader(s).ReadToEnd());
        // A well-formed package path to an entry that does not exist gives null, as does an empty
        // path, rather than an exception.
        Assert.Null(FileMgr.S.OpenReadStream(path.Replace("SerializeConfig", "Nothing")));
        Assert.Null(FileMgr.S.OpenReadStream(""));
    }

    [Fact]
    public void The_reader_thread_and_the_main_thread_can_read_the_package_at_once()
    {
        string zip = Path.Combine(Host.DataFolder, "many.zip");
        using (ZipArchive a = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            for (int i = 0; i < 20; i++)
            {
                // The writer is disposed at the end of each pass, which is required because an
                // archive in Create mode allows only one open entry at a time.
                using var w = new StreamWriter(a.CreateEntry("assets/t" + i + ".txt").Open());
                // Each entry has its own length, 5000 to 5019, so a read that is cut short or
                // returns another entry's data shows up as a wrong length.
                w.Write(new string((char)('a' + i), 5000 + i));
            }
        }
        FileMgr.S.OpenPackage(zip);
        int bad = 0;
        // Both threads add to the same counter, hence Interlocked. A null result also counts as
        // bad, because a null length differs from every number.
        var reader = new Thread(() =>
        {
            for (int n = 0; n < 200; n++)
                if (FileMgr.S.ReadSync("t" + (n % 20) + ".txt")?.Length != 5000 + n % 20) Interlocked.Increment(ref bad);
        });
        reader.Start();
        for (int n = 0; n < 200; n++)
            if (FileMgr.S.ReadSync("t" + (n % 7) + ".txt")?.Length != 5000 + n % 7) Interlocked.Increment(ref bad);
        reader.Join();
        Assert.Equal(0, bad);
    }

    /// <summary>
    /// The suffix goes first: "a.b/c" is cut at the dot to "a", which has no folder left to remove.
    /// A dot or slash in the first position is kept, as ".hidden" and "/top" show.
    /// </summary>
    [Theory]
    [InlineData("dir/name.png", "name")]
    [InlineData(".hidden", ".hidden")]
    [InlineData("a.b/c", "a")]
    [InlineData("/top", "/top")]
    [InlineData("plain", "plain")]
    public void FullAssetPath2Name_cuts_suffix_then_folder(string path, string expected) =>
        Assert.Equal(expected, PathHelper.FullAssetPath2Name(path));

    [Fact]
    public void Folder_helpers()
    {
        Assert.Null(PathHelper.FileNameWithoutSuffix(null));
        // The second argument is the number of levels to remove, so 0 returns the path unchanged.
        Assert.Equal("a/b", FilePath.GetParentDir("a/b/c", 1));
        Assert.Equal("a/b/c", FilePath.GetParentDir("a/b/c", 0));
        Assert.EndsWith("/", FilePath.persistentDataPath);
        Assert.EndsWith("/Photos/", FilePath.persistentDataPath4Photo);
        Assert.True(Directory.Exists(FilePath.persistentDataPath4Photo));
        Assert.True(Directory.Exists(FilePath.GetPersistentPath("Record/")));

        Directory.CreateDirectory(Path.Combine(Host.DataFolder, "x", "y"));
        File.WriteAllText(Path.Combine(Host.DataFolder, "x", "y", "f.txt"), "");
        File.WriteAllText(Path.Combine(Host.DataFolder, "x", "f.txt"), "");
        var files = new List<string>();
        // The search goes into subfolders: one f.txt lies in x and another in x/y, giving two
        // results.
        FilePath.GetFileInFolder(Path.Combine(Host.DataFolder, "x"), "f.txt", files);
        Assert.Equal(2, files.Count);
        var folders = new List<string>();
        FilePath.GetFolderInFolder(Host.DataFolder, "y", folders);
        Assert.Single(folders);
    }

    [Fact]
    public void Project_paths_come_from_the_configuration_asset()
    {
        ProjectPathConfig cfg = ProjectPathConfig.S!;
        Assert.Equal("asset_bindle_config.bin", cfg.abConfigfileName);
        Assert.Equal("config/", cfg.tableFolder);
        Assert.Equal("Config/ProjectConfig", ProjectPathConfig.ResourcesPath2Path(ProjectPathConfig.PROJECT_CONFIG_PATH));
        Assert.Equal(FilePath.streamingAssetsPath + "Assets/x.bundle", ProjectPathConfig.AssetBundleName2Url("x.bundle"));
        Assert.Equal("x.bundle", ProjectPathConfig.AssetBundleUrl2Name(ProjectPathConfig.AssetBundleName2Url("x.bundle")));
    }
}
