using SkiaSharp;

namespace ArtGen;

/// <summary>How a creature's walk cycle moves it.</summary>
public enum Gait { Step, Float, Hop, Crawl }

/// <summary>
/// Builds one creature: its sprites in the shared atlas and its figure with the animations every
/// creature has ("walk", "idle", "hit", "dead"). Bosses are drawn at twice the resolution of the same
/// design and carry twice the pixels per unit, so they stay sharp when the table scales them up.
/// </summary>
public sealed class EnemyKit
{
    private readonly AtlasBuilder m_atlas;
    private readonly string m_short;
    private readonly float m_s;
    private readonly List<(string Part, float Sway, float Cycles, float Phase)> m_limbs = new();

    public EnemyKit(AtlasBuilder atlas, string figure, string shortName, float scale, float shadowRx)
    {
        m_atlas = atlas;
        m_short = shortName;
        m_s = scale;
        Figure = new FigureBuilder(figure, atlas.ResourcePath, 100f * scale);
        Figure.Part("root", null, null, 0, 0);
        string shadow = "shadow_" + (int)shadowRx;
        if (!atlas.Has(shadow))
            atlas.At(shadow, (int)((shadowRx * 2 + 8) * scale), (int)((shadowRx * 0.6f + 8) * scale), 0.5f, 0.5f, c => { c.Scale(scale); Sprites.Shadow(c, shadowRx, shadowRx * 0.28f); });
        Figure.Part("shadow", "root", shadow, 0, 0, 0.5f, 0.5f, 0);
    }

    public FigureBuilder Figure { get; }

    /// <summary>The main sprite, w x h design pixels, its pivot at figure height <paramref name="y"/>.</summary>
    public EnemyKit Body(int w, int h, float pivotX, float pivotY, float y, Action<SKCanvas> draw)
    {
        string name = m_short + "_body";
        m_atlas.At(name, (int)(w * m_s), (int)(h * m_s), pivotX, pivotY, c => { c.Scale(m_s); draw(c); });
        Figure.Part("body", "root", name, 0, y * m_s, pivotX, pivotY, 5);
        return this;
    }

    /// <summary>A moving limb (wing, arm, tail) under the body, swung by <paramref name="sway"/> degrees while walking.</summary>
    public EnemyKit Limb(string part, int w, int h, float pivotX, float pivotY, float x, float y, int order, Action<SKCanvas> draw,
        float sway, float phase = 0f, string? sprite = null, string? color = null, float cycles = 1f)
    {
        string name = m_short + "_" + (sprite ?? part);
        if (!m_atlas.Has(name)) m_atlas.At(name, (int)(w * m_s), (int)(h * m_s), pivotX, pivotY, c => { c.Scale(m_s); draw(c); });
        Figure.Part(part, "body", name, x * m_s, y * m_s, pivotX, pivotY, order, color);
        m_limbs.Add((part, sway, cycles, phase));
        return this;
    }

    /// <summary>A second use of a limb sprite drawn before (the far wing, the back leg).</summary>
    public EnemyKit Mirror(string part, string sprite, float x, float y, float pivotX, float pivotY, int order, float sway, float phase, string? color = "#B8AEC0", float cycles = 1f, float scaleX = 1f)
    {
        Figure.Part(part, "body", m_short + "_" + sprite, x * m_s, y * m_s, pivotX, pivotY, order, color, scaleX);
        m_limbs.Add((part, sway, cycles, phase));
        return this;
    }

    public FigureBuilder Finish(Gait gait)
    {
        float s = m_s;
        var walk = new List<string>();
        float period;
        switch (gait)
        {
            case Gait.Float:
                period = 1.0f;
                walk.Add(FigureBuilder.Bob("body", 5f * s));
                walk.Add(FigureBuilder.Sway("body", 4f, 1, 0.25f));
                break;
            case Gait.Hop:
                period = 0.7f;
                walk.Add(FigureBuilder.Bob("body", 7f * s, 1));
                walk.Add(FigureBuilder.Squash("body", 0.06f, 2, 0.25f));
                break;
            case Gait.Crawl:
                period = 0.9f;
                walk.Add(FigureBuilder.Squash("body", 0.07f, 2));
                walk.Add(FigureBuilder.Sway("body", 3f));
                break;
            default:
                period = 0.6f;
                walk.Add(FigureBuilder.Bob("body", 2.5f * s, 2, 0.25f));
                walk.Add(FigureBuilder.Sway("body", 5f));
                break;
        }
        var idle = new List<string> { FigureBuilder.Bob("body", (gait == Gait.Float ? 4f : 1.5f) * s), FigureBuilder.Squash("body", 0.025f, 1, 0.25f) };
        foreach (var l in m_limbs)
        {
            walk.Add(FigureBuilder.Sway(l.Part, l.Sway, l.Cycles, l.Phase));
            idle.Add(FigureBuilder.Sway(l.Part, l.Sway * 0.3f, 1, l.Phase));
        }
        Figure.Animation("walk", period, true, walk.ToArray());
        Figure.Animation("idle", 1.6f, true, idle.ToArray());
        Figure.Animation("hit", 0.2f, false, FigureBuilder.Squash("body", 0.14f, 1), FigureBuilder.Bob("body", -2f * s, 1));
        Figure.Animation("dead", 0.4f, false, FigureBuilder.Fall("body", 85f, 10f * s, 0.6f), FigureBuilder.Squash("body", 0.1f, 0.5f));
        return Figure;
    }
}
