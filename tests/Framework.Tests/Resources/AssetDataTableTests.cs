/*
 * Tests the catalogue that maps asset names to bundles: how packages are keyed, merged, replaced
 * and filtered by language, and how the resource manager compares the shipped catalogue with
 * stored settings at start. Package builds a small catalogue in memory, which a test adds
 * directly, saves to the data folder with WritePackage, or zips into an installed archive with
 * Ship. Tests of start-up must put files and settings in place before InitResMgr, which reads
 * them. The tables, managers and settings are reached through static members, so a test's steps
 * act on shared state.
 */
using Drussel;
using Engine.Storage;

namespace Framework.Tests.Resources;

public class AssetDataTableTests : ResTestBase
{
    /// <summary>
    /// Makes a package with one bundle and its assets. The key also serves as the second
    /// constructor argument, and the hash text is "m" plus the time, so the same bundle at times 3
    /// and 10 gets "m3" and "m10" and counts as differing.
    /// </summary>
    private static AssetDataPackage Package(string key, long time, string abName, params string[] assets)
    {
        var p = new AssetDataPackage(key, key, time);
        // Assets point at their bundle by this index, so the bundle must be added first.
        int index = p.AddAssetBundleName(abName, null, "m" + time, 1, time);
        foreach (string a in assets) p.AddAssetData(new AssetData(a, eResType.kABAsset, index));
        return p;
    }

    /// <summary>Puts catalogue packages inside an installed package archive, as the build ships them.</summary>
    private void Ship(params AssetDataPackage[] packages)
    {
        string dir = Path.Combine(Host.DataFolder, "install");
        Directory.CreateDirectory(dir);
        string zip = Path.Combine(dir, Engine.Storage.Folders.PackageFileName);
        using (var archive = System.IO.Compression.ZipFile.Open(zip, System.IO.Compression.ZipArchiveMode.Create))
        {
            foreach (AssetDataPackage p in packages)
            {
                // The entry path repeats the package's export path under "assets/Assets/", for
                // example "assets/Assets/ui/" plus the catalogue file name for key "ui".
                var entry = archive.CreateEntry("assets/Assets/" + p.exportPath + "/" + AssetDataTable.DEFAULT_CONFIG_FILE);
                using Stream s = entry.Open();
                s.Write(CatalogueCodec.Encode(p.GetSerializeData()));
            }
        }
        // Opened only after the using block ends, since disposing the archive is what writes the
        // zip's directory of entries.
        FileMgr.S.OpenPackage(zip);
    }

    /// <summary>
    /// Saves the package and returns the file's path. The folder must end with a slash, as it is
    /// joined to the export path without one.
    /// </summary>
    private static string WritePackage(string folder, AssetDataPackage p)
    {
        p.Save(folder);
        return folder + p.exportPath + "/" + AssetDataTable.DEFAULT_CONFIG_FILE;
    }

    /// <summary>
    /// A plain name is keyed by its first segment, so "ui/panels" gives "ui". After an "i18res" or
    /// "subres" segment the next one is put in brackets in the key but stays bare in the export
    /// path. When nothing follows the marker, as in "art/i18res/", the first segment is used again.
    /// </summary>
    [Theory]
    [InlineData("common", "common", "common")]
    [InlineData("ui/panels", "ui", "ui")]
    [InlineData("art/i18res/cn/icons", "art/i18res/[cn]", "art/i18res/cn")]
    [InlineData("art/i18res/", "art", "art")]
    [InlineData("fx/subres/boss/a", "fx/subres/[boss]", "fx/subres/boss")]
    public void PackageKeysFollowTheBundleName(string abName, string key, string exportPath)
    {
        PackageKey.GetPackageKeyFromABName(abName, out string k, out string e);
        Assert.Equal(key, k);
        Assert.Equal(exportPath, e);
    }

    [Fact]
    public void TheFirstLoadedPackageAnswersAndLanguagePackagesAreFiltered()
    {
        string dir = FilePath.persistentDataPath4Res + "t/";
        AssetDataTable t = AssetDataTable.S;
        t.LoadPackageFromFile(WritePackage(dir, Package("first", 5, "first/a", "shared")));
        t.LoadPackageFromFile(WritePackage(dir, Package("second", 5, "second/b", "shared")));
        // The bracketed "[en]" key marks this package as English, so switching to "cn" below hides
        // its assets.
        t.LoadPackageFromFile(WritePackage(dir, Package("art/i18res/[en]", 5, "art/i18res/en/x", "english_only")));
        t.SwitchLanguage("cn");

        Assert.Equal("first/a", t.GetAssetBundleName("shared", t.GetAssetData("shared")!.assetBundleIndex));
        Assert.Null(t.GetAssetData("english_only"));
        // The language filter covers asset lookup only; the bundle record of the English package
        // can still be found.
        Assert.NotNull(t.GetABUnit("art/i18res/en/x"));
        Assert.Contains("AssetDataTable Switch 2 Language:cn", Logs.Select(l => l.Text));
    }

    /// <summary>
    /// The package already held is from time 5. Times 5 and 6 replace it, so an equal time is
    /// enough, while 4 is dropped. One package remains in each case, with no mixing of old and new
    /// assets.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void APackageOfTheSameKeyReplacesUnlessOlder(long newTime, bool replaced)
    {
        AssetDataTable t = AssetDataTable.S;
        t.AddPackage(Package("ui", 5, "ui/old", "old_asset"));
        t.AddPackage(Package("ui", newTime, "ui/new", "new_asset"));
        t.SwitchLanguage("cn");
        Assert.Single(t.allAssetDataPackages);
        Assert.Equal(replaced, t.GetAssetData("new_asset") != null);
        Assert.Equal(!replaced, t.GetAssetData("old_asset") != null);
    }

    [Fact]
    public void EntryNamesAreComparedLowerCasedAndDuplicatesRefused()
    {
        var p = Package("ui", 1, "ui/panels");
        // A trailing space is reported as an error, yet the entry is still added under its
        // lower-cased name, which is why the lookup in capitals finds it.
        Assert.True(p.AddAssetData(new AssetData("Trailing ", eResType.kABAsset, 0)));
        Assert.Contains("Asset Name Is InValid:trailing ", Errors);
        Assert.NotNull(p.GetAssetData("TRAILING "));
        Assert.False(p.AddAssetData(new AssetData("trailing ", eResType.kABAsset, 0)));
        Assert.Contains(Errors, e => e.StartsWith("Already Add AssetData :trailing ", StringComparison.Ordinal));
        Assert.False(p.AddAssetData(new AssetData("Ui/Panels", eResType.kABAsset, 0))); // the bundle's own entry
    }

    [Fact]
    public void FirstStartIsNewAndWritesBothSettings()
    {
        Ship(Package("ui", 1000, "ui/panels"));
        ResMgr.S.InitResMgr();
        Assert.Contains("Check Is New Install:True", Logs.Select(l => l.Text));
        Assert.Equal("ui", SettingsStore.GetString(ResMgr.INNER_RES_PACKAGE));
        Assert.Equal(1000, SettingsStore.GetInt(ResMgr.INNER_RES_BUILDTIME));
    }

    /// <summary>
    /// The shipped build time is 1000 and a stored value may differ by one either way: 999 and 1001
    /// count as the same installation, while 1002 is two away and counts as new. The stored package
    /// name matches, so the time alone decides.
    /// </summary>
    [Theory]
    [InlineData(1001, false)]
    [InlineData(999, false)]
    [InlineData(1002, true)]
    public void StoredBuildTimeWithinOneIsNotNew(int stored, bool isNew)
    {
        SettingsStore.SetString(ResMgr.INNER_RES_PACKAGE, "ui");
        SettingsStore.SetInt(ResMgr.INNER_RES_BUILDTIME, stored);
        Ship(Package("ui", 1000, "ui/panels"));
        ResMgr.S.InitResMgr();
        Assert.Contains("Check Is New Install:" + (isNew ? "True" : "False"), Logs.Select(l => l.Text));
    }

    [Fact]
    public void ANewInstallationDeletesOlderDifferingDownloadedBundles()
    {
        // Shipped inside the installed package: "ui/panels" built at 10. Downloaded earlier: the same bundle at 3.
        Ship(Package("ui", 10, "ui/panels"));
        // The old catalogue and the bundle file it describes must both be on disk before
        // InitResMgr, which compares this build time 3 with the shipped 10.
        WritePackage(FilePath.persistentDataPath4Res + "dl/", Package("ui", 3, "ui/panels"));
        string stale = ProjectPathConfig.AssetBundleName2ExterUrl("ui/panels");
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllBytes(stale, new byte[] { 9 });

        ResMgr.S.InitResMgr();

        Assert.False(File.Exists(stale));
        Assert.Equal(10, AssetDataTable.S.GetABUnit("ui/panels")!.buildTime); // the older download was dropped
        Assert.Equal(10, SettingsStore.GetInt(ResMgr.INNER_RES_BUILDTIME));
        Assert.Null(ABUnitHelper.CalculateLateList(null, AssetDataTable.S, true));
    }
}
