/*
 * Checks that a catalogue survives encoding and decoding, and that damaged bytes are refused with
 * a status and null data instead of a partial result. The codec tests share one sample graph: it
 * is encoded, sometimes altered at known byte offsets, then decoded. The last two tests go through
 * files instead, loading them into the shared AssetDataTable.S, so they depend on the base class
 * giving every test a fresh framework and resource folder.
 */
using Drussel;

namespace Framework.Tests.Resources;

public class CatalogueCodecTests : ResTestBase
{
    /// <summary>
    /// The values are picked for their edges: one bundle has dependencies and the other an empty
    /// list, one build time is negative and another is long.MaxValue, and one asset name is not
    /// ASCII. The last number of an AssetData is an index into the bundle array, so the third asset
    /// belongs to "ui/common" at index 1.
    /// </summary>
    private static AssetDataPackage.SerializeData Sample() => new(
        "ui",
        new[]
        {
            new ABUnit("ui/panels", new[] { "ui/common", "fonts" }, "9f0e", 1234, 638000000000000000L),
            new ABUnit("ui/common", Array.Empty<string>(), "ab12", 77, -5),
        },
        new[]
        {
            new AssetData("ui/panels", eResType.kAssetBundle, 0),
            new AssetData("homepanel", eResType.kABAsset, 0),
            new AssetData("图标", eResType.kABScene, 1),
        },
        long.MaxValue);

    /// <summary>
    /// Checks fields one by one because the empty dependency list comes back as null, so the
    /// decoded graph is not an exact copy of the sample.
    /// </summary>
    [Fact]
    public void RoundTripKeepsTheWholeGraph()
    {
        byte[] bytes = CatalogueCodec.Encode(Sample());
        Assert.Equal(CatalogueReadStatus.Ok, CatalogueCodec.Decode(bytes, out AssetDataPackage.SerializeData? back));
        Assert.NotNull(back);
        Assert.Equal("ui", back!.key);
        Assert.Equal(long.MaxValue, back.buildTime);
        Assert.Equal(2, back.abUnitArray.Length);
        Assert.Equal(new[] { "ui/common", "fonts" }, back.abUnitArray[0].abDepends);
        Assert.Null(back.abUnitArray[1].abDepends); // an empty list is kept as none
        Assert.Equal(-5, back.abUnitArray[1].buildTime);
        Assert.Equal(1234, back.abUnitArray[0].fileSize);
        Assert.Equal("9f0e", back.abUnitArray[0].md5);
        Assert.Equal(3, back.assetDataArray!.Length);
        Assert.Equal("图标", back.assetDataArray[2].assetName);
        Assert.Equal(eResType.kABScene, back.assetDataArray[2].assetType);
        Assert.Equal(1, back.assetDataArray[2].assetBundleIndex);
    }

    [Fact]
    public void MissingEntryArrayAndEmptyBundleListRoundTrip()
    {
        // A null entry array and an empty bundle array stay distinct: the first comes back as
        // null, the second as an empty array that callers can loop over.
        var data = new AssetDataPackage.SerializeData("k", Array.Empty<ABUnit>(), null, 3);
        Assert.Equal(CatalogueReadStatus.Ok, CatalogueCodec.Decode(CatalogueCodec.Encode(data), out var back));
        Assert.Empty(back!.abUnitArray);
        Assert.Null(back.assetDataArray);
    }

    [Fact]
    public void EveryTruncationIsRefused()
    {
        byte[] bytes = CatalogueCodec.Encode(Sample());
        // Tries each prefix from zero bytes up to one byte short of the whole. The status may
        // differ with the cut, so the test asks just that it is not Ok and that no data is handed
        // out.
        for (int len = 0; len < bytes.Length; len++)
        {
            CatalogueReadStatus status = CatalogueCodec.Decode(bytes[..len], out var data);
            Assert.NotEqual(CatalogueReadStatus.Ok, status);
            Assert.Null(data);
        }
    }

    /// <summary>
    /// Yields a label, the damaged bytes and the expected status. Each case alters its own clone,
    /// so one damage cannot leak into the next. Foreign is expected where the magic or version
    /// differs, Corrupt where the header matches but the content does not hold together.
    /// </summary>
    public static IEnumerable<object[]> Damages()
    {
        byte[] good = CatalogueCodec.Encode(Sample());
        // Bundle count (after magic, version and the key "ui") claims two billion bundles.
        byte[] hugeCount = (byte[])good.Clone();
        // The offset is 4 bytes of magic, 2 of version, 4 of key length and 2 for the key "ui", so
        // the count starts at byte 12. A reader that sized an array from it before checking the
        // remaining bytes would try a huge allocation.
        BitConverter.GetBytes(int.MaxValue).CopyTo(hugeCount, 4 + 2 + 4 + 2);
        yield return new object[] { "huge count", hugeCount, CatalogueReadStatus.Corrupt };
        byte[] negative = (byte[])good.Clone();
        BitConverter.GetBytes(-7).CopyTo(negative, 4 + 2 + 4 + 2);
        yield return new object[] { "negative count", negative, CatalogueReadStatus.Corrupt };
        byte[] longText = (byte[])good.Clone();
        // Byte 6 holds the length of the key, so the key now claims 1,073,741,824 bytes.
        BitConverter.GetBytes(1 << 30).CopyTo(longText, 4 + 2);
        yield return new object[] { "text longer than the file", longText, CatalogueReadStatus.Corrupt };
        byte[] badUtf8 = (byte[])good.Clone();
        // Byte 10 is the first byte of the key text. 0xFF cannot occur in valid UTF-8, so the
        // decoder has to reject it and not put in a replacement character.
        badUtf8[4 + 2 + 4] = 0xFF;
        yield return new object[] { "invalid UTF-8", badUtf8, CatalogueReadStatus.Corrupt };
        // The catalogue itself is whole here; the extra byte shows that decoding must end exactly
        // at the end of the input.
        yield return new object[] { "trailing bytes", good.Concat(new byte[] { 0 }).ToArray(), CatalogueReadStatus.Corrupt };
        byte[] magic = (byte[])good.Clone();
        magic[0] = (byte)'X';
        yield return new object[] { "other format", magic, CatalogueReadStatus.Foreign };
        byte[] version = (byte[])good.Clone();
        version[4] = 99;
        yield return new object[] { "other version", version, CatalogueReadStatus.Foreign };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedCataloguesAreRefused(string what, byte[] bytes, CatalogueReadStatus expected)
    {
        // Assert.True is used over Assert.Equal because it takes a message, so a failure names the
        // kind of damage.
        Assert.True(CatalogueCodec.Decode(bytes, out var data) == expected, what);
        Assert.Null(data);
    }

    [Fact]
    public void UnreadableFilesAreSkippedWithTheirMessages()
    {
        string dir = FilePath.persistentDataPath4Res;
        string truncated = dir + "a/" + AssetDataTable.DEFAULT_CONFIG_FILE;
        string foreign = dir + "b/" + AssetDataTable.DEFAULT_CONFIG_FILE;
        Directory.CreateDirectory(dir + "a");
        Directory.CreateDirectory(dir + "b");
        byte[] good = CatalogueCodec.Encode(Sample());
        // Dropping three bytes from the end leaves magic and version intact, so this file is
        // reported as truncated, while the JSON text fails at the header and gets the other
        // message.
        File.WriteAllBytes(truncated, good[..(good.Length - 3)]);
        File.WriteAllText(foreign, "{ \"not\": \"a catalogue\" }");

        AssetDataTable.S.LoadPackageFromFile(truncated);
        AssetDataTable.S.LoadPackageFromFile(foreign);

        Assert.Empty(AssetDataTable.S.allAssetDataPackages);
        Assert.Contains("Failed Deserialize AssetDataTable:" + truncated + " (truncated or damaged)", Errors);
        Assert.Contains("Failed Load AssetDataTable:" + foreign + " (not a catalogue of this version)", Errors);
    }

    /// <summary>
    /// Follows a package from building through saving to lookup. The index returned for the bundle
    /// links the asset to it, a repeated bundle name returns the index it already has, and an empty
    /// name gives -1.
    /// </summary>
    [Fact]
    public void PackageSaveWritesAFileThatLoadsBack()
    {
        var p = new AssetDataPackage("ui", "ui", 42);
        int index = p.AddAssetBundleName("ui/panels", null, "00", 10, 41);
        Assert.Equal(0, index);
        Assert.Equal(0, p.AddAssetBundleName("ui/panels", null, "00", 10, 41)); // already present
        Assert.Equal(-1, p.AddAssetBundleName("", null, "00", 10, 41));
        Assert.True(p.AddAssetData(new AssetData("homepanel", eResType.kABAsset, index)));
        string outDir = FilePath.persistentDataPath4Res + "out/";
        p.Save(outDir);
        string file = outDir + "ui/" + AssetDataTable.DEFAULT_CONFIG_FILE;
        Assert.Contains("Success Save AssetDataTable:" + file, Logs.Select(l => l.Text));

        AssetDataTable.S.LoadPackageFromFile(file);
        AssetDataTable.S.SwitchLanguage("cn");
        Assert.Equal("ui/panels", AssetDataTable.S.GetAssetBundleName("homepanel", 0));
        // The bundle was added in lower case and never added as an asset by the test, yet it is
        // found as one, and under different casing.
        Assert.Equal(eResType.kAssetBundle, AssetDataTable.S.GetAssetData("UI/Panels")!.assetType);
    }
}
