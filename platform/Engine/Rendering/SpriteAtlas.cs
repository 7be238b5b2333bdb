using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using Engine.Logging;

namespace Engine.Rendering;

/// <summary>
/// Sprites by name that share one texture. Loaded from a PNG plus an index file
/// (<see cref="SpriteAtlasIndex"/>), or built in code with <see cref="Add"/>.
/// </summary>
public sealed class SpriteAtlas : Asset
{
    public const string IndexSuffix = ".atlas";

    private readonly Dictionary<string, Sprite> m_sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public Texture Texture { get; }

    public int SpriteCount => m_sprites.Count;

    public IEnumerable<string> SpriteNames => m_sprites.Keys;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => m_sprites.TryGetValue(name, out Sprite? s) ? s : null;

    /// <summary>Adds (or replaces) a sprite cut from the atlas texture; <paramref name="rect"/> is in pixels from the top-left.</summary>
    public Sprite Add(string name, Rect rect, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        var s = new Sprite(name, Texture, rect, pivot, pixelsPerUnit, border);
        m_sprites[name] = s;
        return s;
    }

    /// <summary>
    /// Loads the atlas whose index is the resource "<paramref name="path"/>.atlas" (a JSON file
    /// "path.atlas.json" under the content's resources); null, logged, when either part is missing.
    /// </summary>
    public static SpriteAtlas? Load(string path)
    {
        var index = Resources.Load<TextAsset>(path + IndexSuffix);
        if (index == null)
        {
            PlatformLog.Error("SpriteAtlas: no index " + path + IndexSuffix);
            return null;
        }
        return FromIndex(path, index.Text);
    }

    /// <summary>Builds an atlas from index JSON; the texture is loaded through the resources.</summary>
    public static SpriteAtlas? FromIndex(string name, string json)
    {
        SpriteAtlasIndex? idx;
        try
        {
            idx = JsonSerializer.Deserialize<SpriteAtlasIndex>(json, AssetDecoders.JsonOptions);
        }
        catch (JsonException ex)
        {
            PlatformLog.Error("SpriteAtlas: index of " + name + " is not valid: " + ex.Message);
            return null;
        }
        if (idx == null || string.IsNullOrEmpty(idx.Texture))
        {
            PlatformLog.Error("SpriteAtlas: index of " + name + " names no texture");
            return null;
        }
        var tex = Resources.Load<Texture>(idx.Texture);
        if (tex == null)
        {
            PlatformLog.Error("SpriteAtlas: texture " + idx.Texture + " of " + name + " not found");
            return null;
        }
        if (idx.White != null) MarkWhite(tex, idx.White, name);
        var atlas = new SpriteAtlas(Path.GetFileName(name), tex);
        foreach (SpriteAtlasEntry e in idx.Sprites ?? new List<SpriteAtlasEntry>())
        {
            if (string.IsNullOrEmpty(e.Name) || e.W <= 0 || e.H <= 0 || e.X < 0 || e.Y < 0 || e.X + e.W > tex.Width || e.Y + e.H > tex.Height)
            {
                PlatformLog.Error("SpriteAtlas: sprite '" + e.Name + "' of " + name + " lies outside its texture; skipped");
                continue;
            }
            Vector4 border = e.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
            atlas.Add(e.Name, new Rect(e.X, e.Y, e.W, e.H), new Vector2(e.PivotX, e.PivotY), e.PixelsPerUnit > 0 ? e.PixelsPerUnit : idx.PixelsPerUnit, border);
        }
        return atlas;
    }

    /// <summary>
    /// Gives the texture the middle of the index's white cell as its white texel, once the cell is seen to
    /// lie inside it and to be opaque white (a wrong cell would tint every plain rectangle drawn from it).
    /// </summary>
    private static void MarkWhite(Texture tex, SpriteAtlasCell cell, string name)
    {
        bool inside = cell.W > 0 && cell.H > 0 && cell.X >= 0 && cell.Y >= 0 && cell.X + cell.W <= tex.Width && cell.Y + cell.H <= tex.Height;
        bool white = inside;
        if (inside && tex.Pixels.Length > 0)
        {
            byte[] px = tex.Pixels;
            for (int y = cell.Y; y < cell.Y + cell.H && white; y++)
                for (int x = cell.X; x < cell.X + cell.W; x++)
                {
                    int i = (y * tex.Width + x) * 4;
                    if ((px[i] & px[i + 1] & px[i + 2] & px[i + 3]) != 255) { white = false; break; }
                }
        }
        if (!white)
        {
            PlatformLog.Error("SpriteAtlas: the white cell of " + name + " is not opaque white inside its texture; plain drawing keeps its own runs");
            return;
        }
        tex.WhiteTexel = new Vector2((cell.X + cell.W * 0.5f) / tex.Width, (cell.Y + cell.H * 0.5f) / tex.Height);
    }
}
