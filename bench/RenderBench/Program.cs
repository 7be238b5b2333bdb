using Engine.Raylib;
using Engine.Scenes;
using RenderBench;

// Frame cost in a real window (run under xvfb-run -a without a display):
//   RenderBench [--mode scene|sprites|empty|panel|queue] [--count N] [--size PX] [--rounds R] [--frames F] [--headless]
// scene: 5,000 sprites under a busy interface queue; sprites: N sprites of PX pixels against a raw loop
// drawing the same quads; empty: an empty frame against a raw empty frame; panel: 40 text rows with row
// backgrounds on an empty frame, against the empty frame and against a raw loop drawing the same quads;
// queue: the time the camera queue (bounds, culling, order, emission) takes for N moving sprites; with
// --headless on the fixed-clock host, with no window and no software rasteriser beside it.
// Short rounds of the sides alternate in one process (12 of 60 frames unless told), so load from elsewhere
// falls on both alike; ratios are the median of the round-by-round ratios.
var options = BenchOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("usage: RenderBench [--mode scene|sprites|empty|panel|queue] [--count N] [--size PX] [--rounds R] [--frames F] [--headless (queue only)]");
    return 64;
}

if (options.Headless)
{
    using var headless = new Engine.Hosting.HeadlessHost();
    SceneManager.Register("bench", _ => BenchScene.Build(options));
    SceneManager.LoadScene("bench");
    headless.RunUntil(() => Engine.App.Application.HasQuit, int.MaxValue);
    return 0;
}

var host = new RaylibHost("RenderBench");
Engine.Timing.Time.TargetFrameRate = 0; // measure, do not wait for the frame cap
return host.Run(() =>
{
    SceneManager.Register("bench", _ => BenchScene.Build(options));
    SceneManager.LoadScene("bench");
});
