/*
 * Checks how PNG bytes and atlas indexes become textures and sprites, with every image made in
 * memory. The decoding tests hand encoded bytes to AssetDecoders, where the requested type decides
 * whether a Texture or a Sprite comes back. The atlas tests first register a texture under a path,
 * because the index names its texture by that path and must find it there. Bad input is expected
 * to give null or a smaller atlas, not an exception.
 */
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureLoadingTests : HostTestBase
{
    private static byte[] Png(int w, int h, Func<int, int, (byte r, byte g, byte b, byte a)> pixel) => Assets.TestPng.Encode(w, h, pixel);

    [Fact]
    public void Png_bytes_decode_to_a_texture_with_row_zero_at_the_top_or_to_a_sprite()
    {
        // The top row is opaque red and the bottom row blue with alpha x * 100, that is 0, 100 and
        // 200. Pixel (2, 1) therefore has alpha 200, which gives away a flipped row as well as a
        // swapped column.
        byte[] png = Png(3, 2, (x, y) => y == 0 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)(x * 100)));
        var tex = Assert.IsType<Texture>(AssetDecoders.Decode(png, "pic.png", typeof(Texture)));
        Assert.Equal((3, 2), (tex.Width, tex.Height));
        Assert.Equal(Color.Red, tex.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255, 200), tex.GetPixel(2, 1));
        Assert.Equal("pic", tex.Name);

        var sprite = Assert.IsType<Sprite>(AssetDecoders.Decode(png, "pic.png", typeof(Sprite)));
        Assert.Equal(new Rect(0, 0, 3, 2), sprite.Rect);
    }

    [Fact]
    public void A_broken_png_is_a_logged_null()
    {
        var errors = new List<string>();
        PlatformLog.WriteToConsole = false;
        PlatformLog.EntryLogged += e => errors.Add(e.Text);
        // Three bytes cannot even hold the eight-byte PNG signature, so no decoding can begin.
        Assert.Null(AssetDecoders.Decode(new byte[] { 1, 2, 3 }, "bad.png", typeof(Texture)));
        Assert.Contains(errors, e => e.Contains("bad"));
    }

    [Fact]
    public void Atlas_index_cuts_named_sprites_and_skips_ones_outside_the_texture()
    {
        var tex = new Texture("sheet", 64, 32);
        Resources.RegisterAsset("Art/sheet", () => tex);
        PlatformLog.WriteToConsole = false;
        // The sheet is 64 wide: "gem" covers x 0 to 32 and "coin" 32 to 48, but "bad" would run
        // from 60 to 76, so two of the three remain.
        SpriteAtlas? atlas = SpriteAtlas.FromIndex("Art/sheet", """
            { "texture": "Art/sheet", "pixelsPerUnit": 32,
              "sprites": [ { "name": "gem", "x": 0, "y": 0, "w": 32, "h": 32, "border": [2, 2, 2, 2] },
                           { "name": "coin", "x": 32, "y": 0, "w": 16, "h": 16, "pivotX": 0, "pivotY": 1 },
                           { "name": "bad", "x": 60, "y": 0, "w": 16, "h": 16 } ] }
            """);
        Assert.NotNull(atlas);
        Assert.Equal(2, atlas!.SpriteCount);
        Sprite gem = atlas.GetSprite("gem")!;
        Assert.Same(tex, gem.Texture);
        // 32 texels at 32 pixels per unit make one unit on each side.
        Assert.Equal(new System.Numerics.Vector2(1, 1), gem.Bounds);
        Assert.Equal(new System.Numerics.Vector4(2, 2, 2, 2), gem.Border);
        Assert.Equal(new System.Numerics.Vector2(0, 1), atlas.GetSprite("coin")!.Pivot);
        Assert.Null(atlas.GetSprite("bad"));
        Assert.Null(SpriteAtlas.FromIndex("x", "{ not json"));
        Assert.Null(SpriteAtlas.Load("Art/missing"));
    }

    // A 3 x 3 white cell at (8, 4) of a clear 16 x 8 sheet, with one texel of it spoilt when asked.
    private static Texture SheetWithWhite(string path, (int x, int y)? spoilt)
    {
        var tex = new Texture(path, 16, 8);
        // Covers columns 8 to 10 and rows 4 to 6. When spoilt is null the lifted comparison is
        // false for each texel, so the whole cell turns white.
        for (int y = 4; y < 7; y++)
            for (int x = 8; x < 11; x++)
                tex.SetPixel(x, y, (x, y) == spoilt ? Color.FromBytes(255, 255, 255, 200) : Color.White);
        Resources.RegisterAsset(path, () => tex);
        return tex;
    }

    /// <summary>
    /// The misplaced cell covers columns 7 to 9, and column 7 is clear. The one at 14 needs columns
    /// 14 to 16, while the last column of the sheet is 15.
    /// </summary>
    [Theory]
    [InlineData(8, 4, 3, 3, -1, -1, true)]    // the cell as drawn
    [InlineData(8, 4, 3, 3, 10, 6, false)]    // a corner not quite opaque
    [InlineData(7, 4, 3, 3, -1, -1, false)]   // the cell misplaced onto clear texels
    [InlineData(14, 4, 3, 3, -1, -1, false)]  // running off the sheet
    [InlineData(8, 4, 0, 3, -1, -1, false)]   // empty
    public void An_opaque_white_cell_named_by_the_index_gives_the_texture_its_white_texel(int x, int y, int w, int h, int spoiltX, int spoiltY, bool marked)
    {
        PlatformLog.WriteToConsole = false;
        // A negative spoiltX means no spoilt texel, since an attribute argument cannot carry a
        // nullable tuple.
        Texture tex = SheetWithWhite("Art/kit", spoiltX < 0 ? null : (spoiltX, spoiltY));
        SpriteAtlas? atlas = SpriteAtlas.FromIndex("Art/kit", "{ \"texture\": \"Art/kit\", \"white\": { \"x\": " + x + ", \"y\": " + y +
            ", \"w\": " + w + ", \"h\": " + h + " }, \"sprites\": [ { \"name\": \"a\", \"x\": 0, \"y\": 0, \"w\": 8, \"h\": 8 } ] }");

        Assert.Equal(1, atlas!.SpriteCount); // a bad cell costs the batching only, never the sprites
        // The cell starts at (8, 4) and its middle texel is (9, 5). Half a texel is added to reach
        // its centre, and dividing by 16 x 8 gives (0.59375, 0.6875).
        if (marked) Assert.Equal(new System.Numerics.Vector2(9.5f / 16, 5.5f / 8), tex.WhiteTexel); // the middle texel
        else Assert.Null(tex.WhiteTexel);
    }
}
