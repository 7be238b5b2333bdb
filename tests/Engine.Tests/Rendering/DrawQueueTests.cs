using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class DrawQueueTests
{
    private static readonly Rect Whole = new(0, 0, 1, 1);
    private static readonly Vector2 White = new(0.25f, 0.25f);

    private static Texture Page() => new("page", 4, 4) { WhiteTexel = White };

    [Fact]
    public void Plain_rectangles_join_a_white_texel_run_on_either_side_and_sample_the_texel()
    {
        Texture page = Page();
        var q = new DrawQueue();
        q.AddRect(null, null, new Rect(0, 0, 10, 10), Whole, Color.Red);   // plain first: taken over by the page
        q.AddRect(page, null, new Rect(2, 2, 4, 4), new Rect(0.5f, 0.5f, 0.5f, 0.5f), Color.White);
        q.AddRect(null, null, new Rect(20, 0, 10, 10), Whole, Color.Blue);  // plain after: joins the page

        DrawItem item = Assert.Single(q.Items);
        Assert.Same(page, item.Texture);
        Assert.Equal(18, item.IndexCount);
        Assert.Equal(12, item.VertexCount);
        for (int i = 0; i < 4; i++) Assert.Equal(White, q.Vertices[i].UV);
        for (int i = 8; i < 12; i++) Assert.Equal(White, q.Vertices[i].UV);
        Assert.Equal(new Vector2(0.5f, 1f), q.Vertices[4].UV); // the glyph keeps its own uv
        Assert.Equal(Color.Red, q.Vertices[0].Color);
    }

    [Fact]
    public void Materials_textures_without_a_white_texel_and_other_clips_keep_their_own_runs()
    {
        Texture page = Page();
        var plain = new Texture("plain", 4, 4);
        var mat = new Material("UI/Flash");
        var q = new DrawQueue();
        q.AddRect(page, null, new Rect(0, 0, 4, 4), Whole, Color.White);
        q.AddRect(null, mat, new Rect(0, 0, 4, 4), Whole, Color.White);     // a shader may use uv: not joined
        q.AddRect(plain, null, new Rect(0, 0, 4, 4), Whole, Color.White);
        q.AddRect(null, null, new Rect(0, 0, 4, 4), Whole, Color.White);    // no white texel to draw from
        q.AddRect(page, null, new Rect(0, 0, 4, 4), Whole, Color.White, new Rect(0, 0, 2, 2));
        q.AddRect(null, null, new Rect(0, 0, 4, 4), Whole, Color.White);    // the clip differs

        Assert.Equal(new Texture?[] { page, null, plain, null, page, null }, q.Items.Select(i => i.Texture));
        Assert.Equal(new Vector2(1f, 0f), q.Vertices[^2].UV); // unjoined plain geometry keeps its uv
    }

    [Theory]
    [InlineData(0f, 0f, true)]      // inside
    [InlineData(95f, 0f, true)]     // straddles the right edge
    [InlineData(100f, 0f, false)]   // touches the edge only
    [InlineData(-30f, 200f, false)] // wholly outside
    public void Geometry_wholly_outside_its_clip_is_not_added(float x, float y, bool kept)
    {
        var clip = new Rect(0, 0, 100, 100);
        var q = new DrawQueue();
        q.AddRect(null, null, new Rect(x, y, 10, 10), Whole, Color.White, clip);
        DrawVertex[] mesh = { new(new(x, y), default, Color.White), new(new(x, y + 10), default, Color.White), new(new(x + 10, y), default, Color.White) };
        q.AddMesh(null, null, mesh, new[] { 0, 1, 2 }, clip);
        Assert.Equal(kept ? 9 : 0, q.IndexCount);
    }

    [Theory]
    [InlineData(true, false, 2)]  // icons join the earlier icon run past the text they do not touch
    [InlineData(true, true, 3)]   // the second icon lies on the first text: it must stay after it
    [InlineData(false, false, 4)] // a queue that keeps its order (a camera's)
    public void Geometry_joins_an_earlier_run_only_past_runs_it_does_not_touch(bool joins, bool overlap, int runs)
    {
        var icons = new Texture("icons", 4, 4);
        var glyphs = new Texture("glyphs", 4, 4);
        var q = new DrawQueue { JoinsEarlierRuns = joins };
        q.AddRect(icons, null, new Rect(0, 0, 10, 10), Whole, Color.Red);
        q.AddRect(glyphs, null, new Rect(20, 0, 50, 10), Whole, Color.White);
        q.AddRect(icons, null, overlap ? new Rect(30, 0, 10, 10) : new Rect(0, 20, 10, 10), Whole, Color.Blue);
        q.AddRect(glyphs, null, new Rect(20, 20, 50, 10), Whole, Color.Green);

        Assert.Equal(runs, q.Items.Count);
        // Every run's indices still name its own quads, in the order they were added.
        var seen = new List<Color>();
        foreach (DrawItem it in q.Items)
            for (int i = it.FirstIndex; i < it.FirstIndex + it.IndexCount; i += 6)
            {
                DrawVertex v = q.Vertices[q.Indices[i]];
                Assert.Same(v.Color == Color.Red || v.Color == Color.Blue ? icons : glyphs, it.Texture);
                seen.Add(v.Color);
            }
        Color[] expected = runs switch
        {
            2 => new[] { Color.Red, Color.Blue, Color.White, Color.Green },
            3 => new[] { Color.Red, Color.White, Color.Green, Color.Blue }, // the second text touches nothing drawn after the first
            _ => new[] { Color.Red, Color.White, Color.Blue, Color.Green },
        };
        Assert.Equal(expected, seen);
    }
}
