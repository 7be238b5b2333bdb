using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Rendering;
using Engine.Storage;
using Engine.Text;
using Engine.UI;

namespace Drussel;

/// <summary>
/// A text label that draws small pictures in place of tags such as [smile]: the text is laid out as usual,
/// and each tag listed in the emoji table "/Emoji/emoji.txt" becomes one square quad drawn from the emoji
/// atlas (the label's material's texture, else "Emoji/emoji.png"), the rest of its line closing up behind it.
/// </summary>
public class EmojiText : Text
{
    /// <summary>A tag's cell in the atlas (corner and side in texture coordinates, y up) and the tag's length.</summary>
    public struct EmojiInfo
    {
        public float x;
        public float y;
        public float size;
        public int len;
    }

    public const string TABLE_PATH = "/Emoji/emoji.txt";
    public const string ATLAS_PATH = "/Emoji/emoji.png";

    private static readonly Regex s_TagPattern = new(@"\[[a-z0-9A-Z]+\]", RegexOptions.CultureInvariant);
    private static Dictionary<string, EmojiInfo>? EmojiIndex;
    private static Texture? s_Atlas;
    private static bool s_AtlasTried;

    private static string? s_Folder;
    private static readonly StaticReset s_Reset = new(static () =>
    {
        EmojiIndex = null;
        s_Atlas = null;
        s_AtlasTried = false;
        s_Folder = null;
    });

    /// <summary>Where the table and atlas are read from; the packaged streaming assets unless a test or sample points elsewhere.</summary>
    internal static string? s_FolderOverride
    {
        get => s_Folder;
        set
        {
            s_Reset.Ensure();
            s_Folder = value;
        }
    }

    private readonly Dictionary<int, EmojiInfo> m_Tags = new();

    internal static IReadOnlyDictionary<string, EmojiInfo>? emojiIndex => EmojiIndex;

    private static string Folder => s_FolderOverride ?? Folders.StreamingAssets;

    /// <summary>The atlas the emoji quads draw from.</summary>
    public Texture? emojiAtlas
    {
        get
        {
            if (Material?.MainTexture != null) return Material.MainTexture;
            if (!s_AtlasTried)
            {
                s_AtlasTried = true;
                s_Atlas = PngDecoder.DecodeFile(Folder + ATLAS_PATH);
                if (s_Atlas == null) Log.e("EmojiText: no emoji atlas at {0}", Folder + ATLAS_PATH);
            }
            return s_Atlas;
        }
    }

    /// <summary>Reads the table once per process; a bad line ends the reading and keeps the entries before it.</summary>
    private static void LoadEmojiTable()
    {
        EmojiIndex = new Dictionary<string, EmojiInfo>();
        string path = Folder + TABLE_PATH;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("EmojiText: cannot read {0}: {1}", path, e.Message);
            return;
        }
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                // A blank line ends the table like any short line; only blank lines after it are no news.
                for (int j = i + 1; j < lines.Length; j++)
                {
                    if (lines[j].Length == 0) continue;
                    Log.e("EmojiText: {0} line {1} is blank; the table ends there", path, i + 1);
                    break;
                }
                return;
            }
            string[] cells = lines[i].Split('\t');
            if (cells.Length < 6
                || !float.TryParse(cells[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(cells[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !float.TryParse(cells[5], NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
                || !EmojiIndex.TryAdd(cells[1], new EmojiInfo { x = x, y = y, size = size }))
            {
                Log.e("EmojiText: {0} line {1} is not an emoji entry; the table ends there", path, i + 1);
                return;
            }
        }
    }

    protected override void BuildGlyphMesh(MeshBuilder mesh, Rect r, IReadOnlyList<GlyphQuad> quads)
    {
        if (EmojiIndex == null)
        {
            s_Reset.Ensure();
            LoadEmojiTable();
        }
        m_Tags.Clear();
        if (SupportRichText && EmojiIndex!.Count > 0)
        {
            foreach (Match m in s_TagPattern.Matches(Value))
            {
                if (EmojiIndex.TryGetValue(m.Value, out EmojiInfo info))
                {
                    info.len = m.Length;
                    m_Tags[m.Index] = info;
                }
            }
        }

        Vector2 offset = PixelSnapOffset(r);
        if (offset.LengthSquared() >= 1e-10f)
        {
            // Off the pixel grid the text is drawn as it stands, moved onto it; tags stay text.
            IReadOnlyList<int> order = ByPage(quads);
            for (int k = 0; k < order.Count; k++)
            {
                GlyphQuad q = quads[order[k]];
                AddTexturedRect(mesh, q.Atlas, Rect.MinMax(r.XMin + q.Min.X + offset.X, r.YMin + q.Min.Y + offset.Y, r.XMin + q.Max.X + offset.X, r.YMin + q.Max.Y + offset.Y), q.UV, q.Color);
            }
            return;
        }
        if (m_Tags.Count == 0)
        {
            base.BuildGlyphMesh(mesh, r, quads);
            return;
        }
        BuildWithEmoji(mesh, r, quads);
    }

    /// <summary>How far the alignment's reference point lies off the pixel grid of a pixel-perfect canvas (zero elsewhere).</summary>
    private Vector2 PixelSnapOffset(Rect r)
    {
        Canvas? canvas = Canvas;
        if (canvas == null || !canvas.PixelPerfect) return Vector2.Zero;
        int a = (int)Alignment;
        var pivot = new Vector2(Math.Clamp(a % 3 * 0.5f, 0f, 1f), Math.Clamp(1f - a / 3 * 0.5f, 0f, 1f));
        var local = new Vector3(r.XMin + r.Width * pivot.X, r.YMin + r.Height * pivot.Y, 0f);
        Vector3 world = RectTransform.TransformPoint(local);
        Vector2 snapped = RectUtility.PixelAdjustPoint(new Vector2(world.X, world.Y));
        Vector3 back = RectTransform.InverseTransformPoint(new Vector3(snapped, world.Z));
        return new Vector2(back.X - local.X, back.Y - local.Y);
    }

    private void BuildWithEmoji(MeshBuilder mesh, Rect r, IReadOnlyList<GlyphQuad> quads)
    {
        Texture? atlas = emojiAtlas;
        Color white = new(1f, 1f, 1f, Color.A);
        float lineBottom = quads.Count > 0 ? quads[0].Min.Y : 0f;
        float shift = 0f, carry = 0f;
        for (int i = 0; i < quads.Count; i++)
        {
            GlyphQuad q = quads[i];
            if (q.Max.Y < lineBottom)
            {
                // The first character of a new line.
                lineBottom = q.Min.Y;
                shift = carry;
                carry = 0f;
            }
            if (!m_Tags.TryGetValue(q.SourceIndex, out EmojiInfo info) || atlas == null)
            {
                AddTexturedRect(mesh, q.Atlas, Rect.MinMax(r.XMin + q.Min.X - shift, r.YMin + q.Min.Y, r.XMin + q.Max.X - shift, r.YMin + q.Max.Y), q.UV, q.Color);
                continue;
            }

            // The tag's first character becomes a square as tall as it is.
            float height = q.Max.Y - q.Min.Y;
            float squareRight = q.Min.X + height;
            int end = q.SourceIndex + info.len;
            int last = i;
            while (last + 1 < quads.Count && quads[last + 1].SourceIndex < end) last++;
            float nextShift = shift;
            int wrapped = -1;
            for (int k = last; k > i; k--)
            {
                if (quads[k].Max.Y >= q.Min.Y)
                {
                    nextShift = shift + (quads[k].Max.X - squareRight);
                    break;
                }
            }
            for (int k = i + 1; k <= last; k++)
            {
                if (quads[k].Max.Y < q.Min.Y)
                {
                    wrapped = k;
                    break;
                }
            }
            if (wrapped >= 0 && last + 1 < quads.Count) carry = quads[last + 1].Min.X - quads[wrapped].Min.X;

            float inset = info.size / 64f;
            Rect uv = Rect.MinMax(info.x + inset, 1f - (info.y + info.size - inset), info.x + info.size - inset, 1f - (info.y + inset));
            AddTexturedRect(mesh, atlas, Rect.MinMax(r.XMin + q.Min.X - shift, r.YMin + q.Min.Y, r.XMin + squareRight - shift, r.YMin + q.Max.Y), uv, white);
            shift = nextShift;
            i = last;
        }
    }
}
