using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace RenderBench;

/// <summary>Builds the scene of a mode: the camera, the sprites, the panel, and the probe with the sides it compares.</summary>
public static class BenchScene
{
    /// <summary>Atlas cells are this many texels square; sprites are drawn at the size asked for.</summary>
    public const int Cell = 32;

    /// <summary>Pixels per world unit on screen: the camera shows 4.8 units of half height on 960 pixels.</summary>
    public const float PixelsPerUnit = 100f;

    public static void Build(BenchOptions o)
    {
        var probe = new SceneObject("Probe").AddComponent<RoundProbe>();
        probe.Options = o;
        switch (o.Mode)
        {
            case "empty":
                probe.Sides.Add(new Side("engine"));
                probe.Sides.Add(new Side("raw", new RawFrame(null)));
                break;
            case "panel":
            {
                PanelFiller panel = new SceneObject("Panel").AddComponent<PanelFiller>();
                probe.Sides.Add(new Side("engine + panel", enter: () => panel.Visible = true));
                probe.Sides.Add(new Side("engine", enter: () => panel.Visible = false));
                probe.Sides.Add(new Side("raw + panel", new RawFrame(null, new RawPanel(panel))));
                break;
            }
            case "sprites":
            {
                RawSprites raw = AddSprites(o.Count, o.Size);
                probe.Sides.Add(new Side("engine"));
                probe.Sides.Add(new Side("raw", new RawFrame(raw)));
                break;
            }
            case "queue":
                AddSprites(o.Count, o.Size);
                probe.Sides.Add(new Side("engine") { TimesQueue = true });
                break;
            default:
                AddSprites(o.Count, o.Size);
                new SceneObject("Panel").AddComponent<PanelFiller>();
                probe.Sides.Add(new Side("engine"));
                break;
        }
    }

    /// <summary>A camera, <paramref name="count"/> moving sprites of one atlas, and the same quads for the raw loop.</summary>
    private static RawSprites AddSprites(int count, int size)
    {
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 4.8f;

        var tex = new Texture("BenchAtlas", Cell * 8, Cell * 8);
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                int cell = (y / Cell) * 8 + x / Cell;
                int cx = x % Cell, cy = y % Cell;
                bool edge = cx < 2 || cy < 2 || cx > Cell - 3 || cy > Cell - 3;
                tex.SetPixel(x, y, edge ? Color.Black : Color.FromBytes((byte)(cell * 37), (byte)(255 - cell * 23), (byte)(cell * 91)));
            }
        tex.Apply();
        var atlas = new SpriteAtlas("BenchAtlas", tex);
        float ppu = Cell * PixelsPerUnit / size; // so a cell covers `size` pixels
        for (int i = 0; i < 64; i++) atlas.Add("s" + i, new Rect(i % 8 * Cell, i / 8 * Cell, Cell, Cell), pixelsPerUnit: ppu);

        var rnd = new Random(7);
        var raw = new RawSprites(tex, size, cam.BackgroundColor);
        var field = new SceneObject("Field").AddComponent<SpriteField>();
        for (int i = 0; i < count; i++)
        {
            var home = new Vector2(rnd.NextSingle() * 5.2f - 2.6f, rnd.NextSingle() * 9.4f - 4.7f);
            int cell = rnd.Next(64), order = rnd.Next(4);
            var o = new SceneObject("Sprite" + i);
            o.Transform.Position = new Vector3(home, 0);
            SpriteRenderer r = o.AddComponent<SpriteRenderer>();
            r.Sprite = atlas.GetSprite("s" + cell);
            r.SortingOrder = order;
            field.Add(o.Transform);
            raw.Add(home, cell, order, i);
        }
        raw.SortLikeTheCamera();
        return raw;
    }
}
