using System.Globalization;
using Engine.Raylib;
using Engine.Scenes;
using RenderBench;

// Frame cost in a real window (run under xvfb-run -a without a display):
//   RenderBench [--mode scene|sprites|empty|panel|queue] [--count N] [--size PX] [--rounds R] [--frames F]
// scene: 5,000 sprites under a busy interface queue; sprites: N sprites of PX pixels against a raw loop
// drawing the same quads; empty: an empty frame against a raw empty frame; panel: 40 text rows on top of
// an empty frame, against the empty frame; queue: the time the camera queue takes for N moving sprites.
// Rounds of the two sides alternate in one process, so load from elsewhere falls on both alike.
var options = BenchOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("usage: RenderBench [--mode scene|sprites|empty|panel|queue] [--count N] [--size PX] [--rounds R] [--frames F]");
    return 64;
}

var host = new RaylibHost("RenderBench");
Engine.Timing.Time.TargetFrameRate = 0; // measure, do not wait for the frame cap
return host.Run(() =>
{
    SceneManager.Register("bench", _ => BenchScene.Build(options));
    SceneManager.LoadScene("bench");
});
