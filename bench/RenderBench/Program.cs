using System.Globalization;
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using RenderBench;

// Draws 5,000 sprites from one atlas plus a full interface queue in a real window and reports the
// frame time and the draw calls: RenderBench [--frames N]  (run under xvfb-run -a without a display)
int frames = 300;
for (int i = 0; i < args.Length - 1; i++)
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);

var host = new RaylibHost("RenderBench");
Engine.Timing.Time.TargetFrameRate = 0; // measure, do not wait for the frame cap
return host.Run(() =>
{
    SceneManager.Register("bench", _ => Build(frames));
    SceneManager.LoadScene("bench");
});

static void Build(int frames)
{
    var cam = new SceneObject("Camera").AddComponent<Camera>();
    cam.OrthographicSize = 4.8f;

    var tex = new Texture("BenchAtlas", 256, 256);
    var rnd = new Random(7);
    for (int y = 0; y < 256; y++)
    for (int x = 0; x < 256; x++)
    {
        int cell = (y / 32) * 8 + x / 32;
        bool edge = x % 32 < 2 || y % 32 < 2 || x % 32 > 29 || y % 32 > 29;
        tex.SetPixel(x, y, edge ? Color.Black : Color.FromBytes((byte)(cell * 37), (byte)(255 - cell * 23), (byte)(cell * 91)));
    }
    tex.Apply();
    var atlas = new SpriteAtlas("BenchAtlas", tex);
    for (int i = 0; i < 64; i++) atlas.Add("s" + i, new Rect(i % 8 * 32, i / 8 * 32, 32, 32), pixelsPerUnit: 100);

    var field = new SceneObject("Field").AddComponent<SpriteField>();
    for (int i = 0; i < 5000; i++)
    {
        var o = new SceneObject("Sprite" + i);
        o.Transform.Position = new Vector3(rnd.NextSingle() * 5.2f - 2.6f, rnd.NextSingle() * 9.4f - 4.7f, 0);
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = atlas.GetSprite("s" + rnd.Next(64));
        r.SortingOrder = rnd.Next(4);
        field.Add(o.Transform);
    }
    new SceneObject("Panel").AddComponent<PanelFiller>();
    new SceneObject("Probe").AddComponent<BenchProbe>().Frames = frames;
}
