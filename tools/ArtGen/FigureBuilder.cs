/*
 * Collects a figure's parts, skins and animations in memory, then draws the set-up pose on a
 * canvas or writes everything out as JSON text. The adding methods return the builder so calls can
 * be chained, and the static motion helpers produce JSON fragments that are handed to Animation
 * and copied into the output unchanged. Render and Save only read the collected state, so both can
 * run on one builder. Names go into the JSON as given, so they must not contain characters that
 * need escaping.
 */
using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Writes a figure description ("name_SkeletonData.json") in the engine's figure format. Parts are given
/// with their joints in figure coordinates (art pixels, origin at the feet, y up); the file stores each
/// joint relative to its parent's, as the engine reads it.
/// </summary>
public sealed class FigureBuilder
{
    /// <summary>
    /// X and Y are absolute figure coordinates, not offsets from the parent. A null Sprite makes a
    /// pure joint, such as the "root" that EnemyKit adds.
    /// </summary>
    private sealed record PartDef(string Name, string? Parent, string? Sprite, float X, float Y, float PivotX, float PivotY, int Order, string? Color, float ScaleX);

    private readonly List<PartDef> m_parts = new();
    /// <summary>
    /// Serves the parent lookup in Save. A repeated name replaces the entry here, while m_parts
    /// keeps both.
    /// </summary>
    private readonly Dictionary<string, PartDef> m_byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Skin name to part name to sprite, sorted ordinally at both levels so the written order does
    /// not depend on the order of calls.
    /// </summary>
    private readonly SortedDictionary<string, SortedDictionary<string, string>> m_skins = new(StringComparer.Ordinal);
    private readonly List<(string Name, float Duration, bool Loop, List<string> Motions)> m_animations = new();

    public FigureBuilder(string name, string atlas, float pixelsPerUnit = 100f)
    {
        Name = name;
        Atlas = atlas;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public string Atlas { get; }
    public float PixelsPerUnit { get; }
    public string? DefaultSkin { get; set; }

    /// <summary>
    /// The parent may be added after its child, because the name is only resolved in Save.
    /// </summary>
    public FigureBuilder Part(string name, string? parent, string? sprite, float x, float y, float pivotX = 0.5f, float pivotY = 0.5f, int order = 0, string? color = null, float scaleX = 1f)
    {
        var p = new PartDef(name, parent, sprite, x, y, pivotX, pivotY, order, color, scaleX);
        m_parts.Add(p);
        m_byName[name] = p;
        return this;
    }

    public FigureBuilder Skin(string skin, string part, string sprite)
    {
        if (!m_skins.TryGetValue(skin, out var slots)) m_skins[skin] = slots = new SortedDictionary<string, string>(StringComparer.Ordinal);
        slots[part] = sprite;
        return this;
    }

    public FigureBuilder Animation(string name, float duration, bool loop, params string[] motions)
    {
        m_animations.Add((name, duration, loop, motions.ToList()));
        return this;
    }

    /// <summary>
    /// Evaluated lazily, so animations added before the result is enumerated are included.
    /// </summary>
    public IEnumerable<string> AnimationNames => m_animations.Select(a => a.Name);

    // Motion helpers, in the engine's units (pixels for bob, degrees for sway and rotate).
    public static string Bob(string part, float amount, float cycles = 1, float phase = 0) => M(part, "bob", amount, cycles, phase);
    public static string Sway(string part, float amount, float cycles = 1, float phase = 0) => M(part, "sway", amount, cycles, phase);
    public static string Squash(string part, float amount, float cycles = 1, float phase = 0) => M(part, "squash", amount, cycles, phase);

    /// <summary>
    /// Takes a from/to range where the cyclic motions take cycles and phase.
    /// </summary>
    public static string Rotate(string part, float amount, float from, float to) =>
        "{ \"part\": \"" + part + "\", \"type\": \"rotate\", \"amount\": " + AtlasBuilder.F(amount) + ", \"from\": " + AtlasBuilder.F(from) + ", \"to\": " + AtlasBuilder.F(to) + " }";

    public static string Fall(string part, float amount, float drop, float fade, float from = 0, float to = 1) =>
        "{ \"part\": \"" + part + "\", \"type\": \"fall\", \"amount\": " + AtlasBuilder.F(amount) + ", \"drop\": " + AtlasBuilder.F(drop) +
        ", \"fade\": " + AtlasBuilder.F(fade) + ", \"from\": " + AtlasBuilder.F(from) + ", \"to\": " + AtlasBuilder.F(to) + " }";

    private static string M(string part, string type, float amount, float cycles, float phase) =>
        "{ \"part\": \"" + part + "\", \"type\": \"" + type + "\", \"amount\": " + AtlasBuilder.F(amount) + ", \"cycles\": " + AtlasBuilder.F(cycles) + ", \"phase\": " + AtlasBuilder.F(phase) + " }";

    /// <summary>Draws the figure in its set-up pose with the feet at the canvas origin (icons and previews).</summary>
    public void Render(SKCanvas c, AtlasBuilder atlas, string? skin = null)
    {
        skin ??= DefaultSkin;
        // Lower orders are drawn first and end up underneath; equal orders keep the order in which
        // parts were added.
        var order = m_parts.Select((p, i) => (p, i)).OrderBy(t => t.p.Order).ThenBy(t => t.i).Select(t => t.p);
        foreach (PartDef p in order)
        {
            string? sprite = p.Sprite;
            // An unknown skin, or a skin with no entry for this part, leaves the part's own sprite
            // in place.
            if (skin != null && m_skins.TryGetValue(skin, out var slots) && slots.TryGetValue(p.Name, out string? s)) sprite = s;
            if (sprite == null || !atlas.Has(sprite)) continue;
            SKBitmap b = atlas.Bitmap(sprite);
            float scale = PixelsPerUnit / atlas.PixelsPerUnit;
            using var paint = new SKPaint();
            if (p.Color != null)
            {
                SKColor tint = SKColor.Parse(p.Color);
                // Modulate multiplies each channel, so white changes nothing and the B8 red of
                // EnemyKit's mirror tint scales red by 184/255, about 0.72.
                paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            }
            float w = b.Width, h = b.Height;
            // Places the pivot at (0, 0), with PivotY measured up from the bottom edge. A 100 x 80
            // bitmap with pivot (0.5, 0.25) spans x -50 to 50 and y -60 to 20 on the y-down
            // canvas.
            var dest = new SKRect(-p.PivotX * w, -(1 - p.PivotY) * h, (1 - p.PivotX) * w, p.PivotY * h);
            _ = scale;
            c.Save();
            // Joints are absolute, so no parent transform is needed; y is negated because the
            // canvas points down.
            c.Translate(p.X, -p.Y);
            // Applied after the translation, so the part stretches about its joint, and a negative
            // ScaleX flips it there.
            c.Scale(p.ScaleX, 1f);
            c.DrawBitmap(b, dest, paint);
            c.Restore();
        }
    }

    public void Save(string resourcesRoot)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"atlas\": \"").Append(Atlas).Append("\",\n  \"pixelsPerUnit\": ").Append(AtlasBuilder.F(PixelsPerUnit)).Append(",\n");
        if (DefaultSkin != null) sb.Append("  \"defaultSkin\": \"").Append(DefaultSkin).Append("\",\n");
        sb.Append("  \"parts\": [\n");
        for (int i = 0; i < m_parts.Count; i++)
        {
            PartDef p = m_parts[i];
            float px = 0, py = 0;
            // Subtracting the direct parent is enough because both positions are absolute: a wing
            // at y 55 on a body at y 40 is stored as 15. A parent that was never added throws
            // KeyNotFoundException here.
            if (p.Parent != null) { PartDef q = m_byName[p.Parent]; px = q.X; py = q.Y; }
            sb.Append("    { \"name\": \"").Append(p.Name).Append('"');
            if (p.Parent != null) sb.Append(", \"parent\": \"").Append(p.Parent).Append('"');
            if (p.Sprite != null) sb.Append(", \"sprite\": \"").Append(p.Sprite).Append('"');
            sb.Append(", \"x\": ").Append(AtlasBuilder.F(p.X - px)).Append(", \"y\": ").Append(AtlasBuilder.F(p.Y - py))
              .Append(", \"pivotX\": ").Append(AtlasBuilder.F(p.PivotX)).Append(", \"pivotY\": ").Append(AtlasBuilder.F(p.PivotY))
              .Append(", \"order\": ").Append(p.Order);
            // Scale 1 and a null color are left out of the entry.
            if (p.ScaleX != 1f) sb.Append(", \"scaleX\": ").Append(AtlasBuilder.F(p.ScaleX));
            if (p.Color != null) sb.Append(", \"color\": \"").Append(p.Color).Append('"');
            // JSON allows no trailing comma, so the last part closes without one.
            sb.Append(i + 1 < m_parts.Count ? " },\n" : " }\n");
        }
        sb.Append("  ],\n  \"skins\": {");
        int k = 0;
        foreach (var skin in m_skins)
        {
            // The separator goes before each skin, since a dictionary loop has no index to tell
            // which is last.
            sb.Append(k++ == 0 ? "\n" : ",\n").Append("    \"").Append(skin.Key).Append("\": { ");
            sb.Append(string.Join(", ", skin.Value.Select(s => "\"" + s.Key + "\": \"" + s.Value + "\"")));
            sb.Append(" }");
        }
        // With no skins the braces close on the same line, giving "skins": { }.
        sb.Append(m_skins.Count > 0 ? "\n  },\n" : " },\n");
        sb.Append("  \"animations\": {\n");
        for (int i = 0; i < m_animations.Count; i++)
        {
            var a = m_animations[i];
            sb.Append("    \"").Append(a.Name).Append("\": { \"duration\": ").Append(AtlasBuilder.F(a.Duration)).Append(", \"loop\": ").Append(a.Loop ? "true" : "false")
              .Append(", \"motions\": [\n");
            for (int j = 0; j < a.Motions.Count; j++) sb.Append("      ").Append(a.Motions[j]).Append(j + 1 < a.Motions.Count ? ",\n" : "\n");
            sb.Append(i + 1 < m_animations.Count ? "    ] },\n" : "    ] }\n");
        }
        sb.Append("  }\n}\n");
        Output.WriteText(Path.Combine(resourcesRoot, "Figures", Name + "_SkeletonData.json"), sb.ToString());
    }
}
