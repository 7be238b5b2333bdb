using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace RenderBench;

/// <summary>Fills the interface queue each frame like a busy panel: frames, 40 clipped rows with text, a title.</summary>
public sealed class PanelFiller : Behaviour
{
    private readonly List<GlyphQuad> m_glyphs = new();
    private readonly string[] m_rowText = new string[40];
    private readonly List<GlyphQuad>[] m_rowGlyphs = new List<GlyphQuad>[40];
    private readonly List<GlyphQuad> m_title = new();

    protected override void OnStart()
    {
        if (m_title.Count > 0) return;
        // Texts are laid out once, as labels are when their text does not change.
        for (int i = 0; i < m_rowText.Length; i++)
        {
            m_rowText[i] = "第 " + (i + 1) + " 关 Level " + (i + 1) + " ★★★";
            m_rowGlyphs[i] = new List<GlyphQuad>();
            TextSettings s = TextSettings.Default(20, new Vector2(400, 30));
            s.Alignment = TextAnchor.MiddleLeft;
            TextEngine.Current.Generate(m_rowText[i], s, m_rowGlyphs[i]);
        }
        TextSettings t = TextSettings.Default(32, new Vector2(500, 50));
        t.Alignment = TextAnchor.MiddleCenter;
        TextEngine.Current.Generate("关卡选择 Level select", t, m_title);
    }

    /// <summary>When false the interface queue stays empty (the side it is compared against).</summary>
    public bool Visible { get; set; } = true;

    protected override void OnLateUpdate()
    {
        FrameDrawing.Interface.Clear();
        if (Visible) Fill(FrameDrawing.Interface);
    }

    /// <summary>Adds the panel to a queue (the raw loop draws the same geometry from its own copy).</summary>
    public void Fill(DrawQueue q)
    {
        if (m_title.Count == 0) OnStart();
        var whole = new Rect(0, 0, 1, 1);
        q.AddRect(null, null, new Rect(10, 10, 520, 940), whole, new Color(0.1f, 0.15f, 0.3f, 0.9f));
        var clip = new Rect(20, 60, 500, 800);
        for (int i = 0; i < m_rowGlyphs.Length; i++)
        {
            var row = new Rect(30, 820 - i * 36, 480, 32);
            q.AddRect(null, null, row, whole, i % 2 == 0 ? new Color(0.9f, 0.6f, 0.2f) : new Color(0.2f, 0.6f, 0.6f), clip);
            Glyphs(q, m_rowGlyphs[i], row.X + 10, row.Y, clip);
        }
        Glyphs(q, m_title, 20, 880, null);
    }

    private static void Glyphs(DrawQueue q, List<GlyphQuad> glyphs, float x, float y, Rect? clip)
    {
        for (int i = 0; i < glyphs.Count; i++)
        {
            GlyphQuad g = glyphs[i];
            q.AddRect(g.Atlas, null, Rect.MinMax(x + g.Min.X, y + g.Min.Y, x + g.Max.X, y + g.Max.Y), g.UV, g.Color, clip);
        }
    }
}
