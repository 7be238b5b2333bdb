/*
 * Turns a loaded figure description into name tables and index-based arrays. SkeletonDataAsset
 * calls Build, the one way to get an instance, and keeps the result until it is cleared. Build
 * works in a fixed order: parts are filtered, sorted by Visit and numbered first, because skins
 * and animations refer to parts by those numbers. The Find methods then only read the finished
 * tables. Nothing in the class changes an instance once Build has returned; the changing state of
 * a figure, such as its current skin, sits in Skeleton.
 */
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A figure's checked and indexed data, built from its description: parts in an order where every
/// parent comes before its children, skins and animations by name. Broken entries are logged and left
/// out, so a partly wrong file still gives a figure.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>
    /// Part name to index in Parts. Names compare ordinally, so "Head" and "head" are two different
    /// parts; skins and animations follow the same rule.
    /// </summary>
    private readonly Dictionary<string, int> m_partIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FigureSkin> m_skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FigureAnimation> m_animations = new(StringComparer.Ordinal);

    private SkeletonData(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public string AtlasName { get; private set; } = string.Empty;

    /// <summary>
    /// Stays above zero, since Build swaps any other value for 100; FigureSpriteSink divides by it.
    /// </summary>
    public float PixelsPerUnit { get; private set; } = 100f;

    public IReadOnlyList<FigurePart> Parts { get; private set; } = Array.Empty<FigurePart>();

    /// <summary>Part indices in drawing order (by order, then by listing).</summary>
    public IReadOnlyList<int> DrawOrder { get; private set; } = Array.Empty<int>();

    public IReadOnlyCollection<string> SkinNames => m_skins.Keys;

    public IReadOnlyCollection<string> AnimationNames => m_animations.Keys;

    /// <summary>
    /// Either null or a name that FindSkin resolves. It is only recorded here, not put on.
    /// </summary>
    public string? DefaultSkin { get; private set; }

    public FigureSkin? FindSkin(string? name) => name != null && m_skins.TryGetValue(name, out FigureSkin? s) ? s : null;

    public FigureAnimation? FindAnimation(string? name) => name != null && m_animations.TryGetValue(name, out FigureAnimation? a) ? a : null;

    /// <summary>
    /// Gives -1 for an unknown name. Unlike the two lookups above it takes no null, on which the
    /// dictionary throws, so check first as Build does.
    /// </summary>
    public int FindPart(string name) => m_partIndex.TryGetValue(name, out int i) ? i : -1;

    internal static SkeletonData Build(SkeletonDataAsset d)
    {
        string who = "figure " + d.Name;
        var data = new SkeletonData(d.Name)
        {
            AtlasName = d.Atlas ?? string.Empty,
            PixelsPerUnit = d.PixelsPerUnit > 0f ? d.PixelsPerUnit : 100f,
        };

        // Parts: drop nameless and repeated ones, then order parents first.
        var descs = new List<FigurePartDescription>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (FigurePartDescription? p in d.Parts ?? new List<FigurePartDescription>())
        {
            if (p == null || string.IsNullOrEmpty(p.Name)) { PlatformLog.Error(who + ": a part has no name"); continue; }
            // The first part listed under a name wins. Unique names are what lets the tables below
            // be keyed by name.
            if (!seen.Add(p.Name)) { PlatformLog.Error(who + ": part " + p.Name + " is listed twice"); continue; }
            descs.Add(p);
        }
        var byName = new Dictionary<string, FigurePartDescription>(StringComparer.Ordinal);
        foreach (FigurePartDescription p in descs) byName[p.Name] = p;
        var ordered = new List<FigurePartDescription>();
        var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 visiting, 2 done
        foreach (FigurePartDescription p in descs) Visit(p, byName, state, ordered, who);

        var parts = new FigurePart[ordered.Count];
        for (int i = 0; i < ordered.Count; i++)
        {
            FigurePartDescription p = ordered[i];
            int parent = -1;
            // The index holds only parts already numbered, so a parent's index is always lower
            // than its child's. If "head" is listed before its parent "body", Visit still puts
            // "body" first: "body" gets 0, and "head" gets 1 with parent 0.
            if (!string.IsNullOrEmpty(p.Parent) && data.m_partIndex.TryGetValue(p.Parent, out int pi)) parent = pi;
            Color c = Color.White;
            if (!string.IsNullOrEmpty(p.Color))
            {
                if (Color.FromHex(p.Color) is Color parsed) c = parsed;
                else PlatformLog.Error(who + ": part " + p.Name + " has a bad colour " + p.Color);
            }
            parts[i] = new FigurePart(i, p.Name, parent, p, c);
            data.m_partIndex[p.Name] = i;
        }
        data.Parts = parts;
        var draw = new int[parts.Length];
        for (int i = 0; i < draw.Length; i++) draw[i] = i;
        // Array.Sort is not stable, so equal orders are settled by part index to keep the result
        // the same on each build. That index is the place in Parts, which can differ from the
        // place in the file. Orders 2, 1, 1 for parts 0, 1, 2 give 1, 2, 0.
        Array.Sort(draw, (a, b) => parts[a].Order != parts[b].Order ? parts[a].Order.CompareTo(parts[b].Order) : a.CompareTo(b));
        data.DrawOrder = draw;

        if (d.Skins != null)
        {
            foreach (KeyValuePair<string, Dictionary<string, string>> skin in d.Skins)
            {
                // One slot per part, at the part's index. A slot left null makes
                // Skeleton.GetSprite fall back to the part's own sprite, so a skin with no entries
                // changes nothing.
                var sprites = new string?[parts.Length];
                if (skin.Value != null)
                {
                    foreach (KeyValuePair<string, string> slot in skin.Value)
                    {
                        if (data.m_partIndex.TryGetValue(slot.Key, out int pi)) sprites[pi] = slot.Value;
                        else PlatformLog.Warning(who + ": skin " + skin.Key + " names unknown part " + slot.Key);
                    }
                }
                data.m_skins[skin.Key] = new FigureSkin(skin.Key, sprites);
            }
        }
        if (!string.IsNullOrEmpty(d.DefaultSkin))
        {
            if (data.m_skins.ContainsKey(d.DefaultSkin)) data.DefaultSkin = d.DefaultSkin;
            else PlatformLog.Error(who + ": default skin " + d.DefaultSkin + " does not exist");
        }

        if (d.Animations != null)
        {
            foreach (KeyValuePair<string, FigureAnimationDescription> a in d.Animations)
            {
                if (a.Value == null) continue;
                // The length must be positive because TrackEntry wraps looping time with a
                // remainder by it, and a remainder by zero is not a number.
                float duration = a.Value.Duration > 0f ? a.Value.Duration : 1f;
                if (a.Value.Duration <= 0f) PlatformLog.Error(who + ": animation " + a.Key + " has no positive duration; using 1 s");
                var motions = new List<FigureMotion>();
                foreach (FigureMotionDescription? m in a.Value.Motions ?? new List<FigureMotionDescription>())
                {
                    if (m == null) continue;
                    if (!TryKind(m.Type, out FigureMotionKind kind))
                    {
                        PlatformLog.Error(who + ": animation " + a.Key + " has an unknown motion type " + m.Type);
                        continue;
                    }
                    // A motion that names no part moves the first root. Both lookups answer -1 on
                    // failure, so the one check below also covers a figure without parts.
                    int part = string.IsNullOrEmpty(m.Part) ? FirstRoot(parts) : data.FindPart(m.Part);
                    if (part < 0)
                    {
                        PlatformLog.Error(who + ": animation " + a.Key + " moves unknown part " + m.Part);
                        continue;
                    }
                    motions.Add(new FigureMotion(kind, part, m));
                }
                data.m_animations[a.Key] = new FigureAnimation(a.Key, duration, a.Value.Loop, motions.ToArray());
            }
        }
        return data;
    }

    /// <summary>
    /// Part 0 has no earlier part to be its child, so -1 comes back only when there are no parts.
    /// </summary>
    private static int FirstRoot(FigurePart[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].Parent < 0) return i;
        return -1;
    }

    /// <summary>
    /// Depth-first walk that adds a part only after the call for its parent has returned, which
    /// gives the parents-first order. It recurses once per step up the parent chain.
    /// </summary>
    private static void Visit(FigurePartDescription p, Dictionary<string, FigurePartDescription> byName,
        Dictionary<string, int> state, List<FigurePartDescription> ordered, string who)
    {
        // State 2 means the part was already placed, for instance as the parent of one listed
        // earlier. State 1 means the walk came back to a part it is still working on, so the
        // parents form a loop and the recursion has to stop here.
        if (state.TryGetValue(p.Name, out int s))
        {
            if (s == 1)
            {
                PlatformLog.Error(who + ": part " + p.Name + " is its own ancestor; it becomes a root");
                p.Parent = null;
            }
            return;
        }
        state[p.Name] = 1;
        if (!string.IsNullOrEmpty(p.Parent))
        {
            if (byName.TryGetValue(p.Parent, out FigurePartDescription? parent)) Visit(parent, byName, state, ordered, who);
            else
            {
                PlatformLog.Error(who + ": part " + p.Name + " has unknown parent " + p.Parent + "; it becomes a root");
                // This writes to the asset's own description object, so the change outlasts this
                // build.
                p.Parent = null;
            }
        }
        state[p.Name] = 2;
        ordered.Add(p);
    }

    /// <summary>
    /// Ignores case, so "Bob" and "bob" match alike. A missing type ends in the default branch, and
    /// the kind is meaningful only when the result is true.
    /// </summary>
    private static bool TryKind(string? type, out FigureMotionKind kind)
    {
        switch (type?.ToLowerInvariant())
        {
            case "bob": kind = FigureMotionKind.Bob; return true;
            case "sway": kind = FigureMotionKind.Sway; return true;
            case "squash": kind = FigureMotionKind.Squash; return true;
            case "rotate": kind = FigureMotionKind.Rotate; return true;
            case "fall": kind = FigureMotionKind.Fall; return true;
            default: kind = default; return false;
        }
    }
}
