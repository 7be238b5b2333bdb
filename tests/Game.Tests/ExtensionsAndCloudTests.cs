/*
 * Exercises saving portraits as PNG files and replacing the named-value table with text fetched
 * from the cloud. The portrait tests write through PortraitSaver and read the same name back to
 * compare pixels, size and pivot, or check that nothing is stored when the name or the pixel
 * source is unusable. The cloud tests first parse a known table, then call the fetch callbacks
 * directly, without a network, and look at the rows, the announcement and the log.
 */
using System.Text;
using Drussel;
using Engine.Logging;
using Engine.Rendering;
using Pallwick.Game;

namespace Game.Tests;

/// <summary>Portraits on disk and the cloud reload of the named values.</summary>
public sealed class ExtensionsAndCloudTests : GameTestBase
{
    /// <summary>
    /// Marks two opposite corners of a 3 by 2 image in different colours; the unequal sides and
    /// corners reveal a flip or swapped axes after a round trip.
    /// </summary>
    private static Sprite Picture()
    {
        var tex = new Texture("face", 3, 2);
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(2, 1, Color.Blue);
        tex.Apply();
        return Sprite.FromTexture(tex);
    }

    [Fact]
    public void A_portrait_saves_as_png_and_loads_back_as_a_sprite_pivoted_at_its_lower_left()
    {
        Sprite picture = Picture();
        Assert.True(PortraitSaver.SaveSprite(picture, "hero_1"));
        string file = Path.Combine(FilePath.persistentDataPath, PortraitSaver.FOLDER, "hero_1.png");
        Assert.True(File.Exists(file));
        // 0x89 is the first byte of the PNG signature.
        Assert.Equal(0x89, PortraitSaver.GetImageByte("hero_1.png")![0]);
        // Saving must leave the caller's own texture usable.
        Assert.True(picture.Texture.IsAlive);

        Sprite loaded = PortraitSaver.LoadTexture2Sprite("hero_1")!;
        Assert.Equal((3, 2), (loaded.Texture.Width, loaded.Texture.Height));
        Assert.Equal(Color.Red, loaded.Texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, loaded.Texture.GetPixel(2, 1));
        Assert.Equal(System.Numerics.Vector2.Zero, loaded.Pivot);

        PortraitSaver.Delete("hero_1");
        Assert.False(File.Exists(file));
        // The second delete finds no file and must pass quietly.
        PortraitSaver.Delete("hero_1");
        Assert.Null(PortraitSaver.GetImageByte("hero_1"));
        Assert.Null(PortraitSaver.LoadTexture2Sprite("hero_1"));
    }

    [Theory]
    [InlineData("../cache/123")]
    [InlineData("sub/face")]
    [InlineData("..\\face")]
    [InlineData("")]
    public void A_portrait_name_with_a_folder_part_is_refused(string name)
    {
        // A refusal shows as false or null plus a logged error, not as an exception.
        Assert.False(PortraitSaver.SaveSprite(Picture(), name));
        Assert.Null(PortraitSaver.GetImageByte(name));
        Assert.Contains(TextsOf(LogKind.Error), e => e.StartsWith("Portrait name refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_render_texture_read_back_by_the_backend_saves_as_png()
    {
        // Stands in for the window backend's read-back of drawn pixels.
        System.Reflection.PropertyInfo readBack = typeof(RenderTexture).GetProperty("ReadBack",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        // Writes a single known pixel, which must come back from the saved file; true reports that
        // the read worked.
        Func<RenderTexture, Texture, bool> fill = (_, into) =>
        {
            into.SetPixel(1, 0, Color.Green);
            return true;
        };
        // The hook is static and outlives this test, so the finally block has to clear it: the
        // next test expects that no backend is there.
        readBack.SetValue(null, fill);
        try
        {
            var rt = new RenderTexture(2, 2);
            Assert.True(PortraitSaver.Save(rt, "shot"));
            // Saved as shot but read as shot.png: a name is accepted with or without its extension
            // when reading.
            Assert.Equal(Color.Green, PortraitSaver.LoadTexture2Sprite("shot.png")!.Texture.GetPixel(1, 0));
            Sprite live = PortraitSaver.GetSprite(rt)!;
            Assert.Equal((2, 2, System.Numerics.Vector2.Zero), (live.Texture.Width, live.Texture.Height, live.Pivot));
        }
        finally
        {
            readBack.SetValue(null, null);
        }
    }

    [Fact]
    public void A_render_texture_without_a_backend_to_read_it_saves_nothing()
    {
        var rt = new RenderTexture(4, 4);
        Assert.False(PortraitSaver.Save(rt, "shot"));
        Assert.Null(PortraitSaver.GetSprite(rt));
        Assert.Null(PortraitSaver.GetImageByte("shot"));
    }

    private static byte[] DataValues(params string[] rows)
    {
        // Three heading lines precede the rows: display names, types, and the column names the
        // parser looks for.
        var sb = new StringBuilder("名称\t数值\nstring\tfloat\nID\tValue\n");
        foreach (string r in rows) sb.Append(r).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    [Fact]
    public void A_fetched_table_that_parses_whole_replaces_the_named_values_and_is_announced()
    {
        TDDataValueTable.Parse(DataValues("player_exp\t1.15", "old_only\t3"));
        int switched = 0;
        EventSystem.S.Register(EventID.OnDataValueTableSwitchFinish, (k, p) => switched++);

        TDDataValueTable.OnGetCloudTextSuccess(Encoding.UTF8.GetString(DataValues("player_exp\t2.5", "new_one\t7")));

        Assert.Equal(1, switched);
        Assert.Equal(2.5f, TDDataValueTable.GetData("player_exp")!.value);
        Assert.Equal(7f, TDDataValueTable.GetData("new_one")!.value);
        // The fetched rows replace the old ones and are not merged, so a name found only in the
        // old table is gone.
        Assert.Null(TDDataValueTable.GetData("old_only"));
        Assert.Equal(2, TDDataValueTable.dataList.Count);
    }

    [Theory]
    [InlineData("<html>not a table</html>")]
    [InlineData("a\tb\nstring\tfloat\nID\tAmount\nplayer_exp\t9\n")]
    [InlineData("")]
    public void A_fetched_table_that_does_not_parse_keeps_the_old_rows_and_reports(string text)
    {
        // Parsed first so that there are good rows to lose. Among the inputs, the second has the
        // right shape, but its third line offers Amount in place of Value.
        TDDataValueTable.Parse(DataValues("player_exp\t1.15"));
        int switched = 0;
        EventSystem.S.Register(EventID.OnDataValueTableSwitchFinish, (k, p) => switched++);

        TDDataValueTable.OnGetCloudTextSuccess(text);

        // Listeners must hear nothing, since the rows they may have read are still in force.
        Assert.Equal(0, switched);
        Assert.Equal(1.15f, TDDataValueTable.GetData("player_exp")!.value);
        Assert.Single(TDDataValueTable.dataList);
        Assert.Contains(TextsOf(LogKind.Error), e => e.StartsWith("Parse table error TDDataValue", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cloud_reload_asks_for_the_tables_file_and_ignores_a_failed_fetch()
    {
        TDDataValueTable.Parse(DataValues("player_exp\t1.15"));
        // No cloud address is configured here, so there is no URL to give.
        Assert.Null(CloudMgr.GetCloudUrl("DataValue.txt"));
        TDDataValueTable.OnGetCloudError("boom");
        Host.RunFrames(2);
        Assert.Contains("CloudMgr   :no cloud address configured", TextsOf(LogKind.Error));
        Assert.Equal(1.15f, TDDataValueTable.GetData("player_exp")!.value);
    }
}
