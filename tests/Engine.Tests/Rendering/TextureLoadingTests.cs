using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureLoadingTests : HostTestBase
{
    /// <summary>A minimal RGBA PNG writer for fixtures.</summary>
    private static byte[] Png(int w, int h, Func<int, int, (byte r, byte g, byte b, byte a)> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < w; x++)
            {
                (byte r, byte g, byte b, byte a) = pixel(x, y);
                raw.Write(new[] { r, g, b, a });
            }
        }
        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        byte[] td = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(td);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(td));
        s.Write(crc);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    [Fact]
    public void Png_bytes_decode_to_a_texture_with_row_zero_at_the_top_or_to_a_sprite()
    {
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
        Assert.Null(AssetDecoders.Decode(new byte[] { 1, 2, 3 }, "bad.png", typeof(Texture)));
        Assert.Contains(errors, e => e.Contains("bad"));
    }

    [Fact]
    public void Atlas_index_cuts_named_sprites_and_skips_ones_outside_the_texture()
    {
        var tex = new Texture("sheet", 64, 32);
        Resources.RegisterAsset("Art/sheet", () => tex);
        PlatformLog.WriteToConsole = false;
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
        Assert.Equal(new System.Numerics.Vector2(1, 1), gem.Bounds);
        Assert.Equal(new System.Numerics.Vector4(2, 2, 2, 2), gem.Border);
        Assert.Equal(new System.Numerics.Vector2(0, 1), atlas.GetSprite("coin")!.Pivot);
        Assert.Null(atlas.GetSprite("bad"));
        Assert.Null(SpriteAtlas.FromIndex("x", "{ not json"));
        Assert.Null(SpriteAtlas.Load("Art/missing"));
    }
}
