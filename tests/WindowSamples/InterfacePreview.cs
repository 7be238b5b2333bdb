using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;
using RL = Raylib_cs.Raylib;

namespace WindowSamples;

/// <summary>
/// Draws the interface draw queue as flat-coloured triangles in the immediate-mode pass, for samples
/// run before a full renderer is wired into the sample host. Textures are not sampled; clip rectangles
/// become scissor rectangles.
/// </summary>
public sealed class InterfacePreview : Behaviour
{
    protected override void OnGui()
    {
        DrawQueue q = FrameDrawing.Interface;
        ReadOnlySpan<DrawVertex> v = q.Vertices;
        ReadOnlySpan<int> idx = q.Indices;
        float h = Screen.Height;
        IReadOnlyList<DrawItem> items = q.Items;
        for (int n = 0; n < items.Count; n++)
        {
            DrawItem it = items[n];
            if (it.HasClip)
            {
                Rect c = it.Clip;
                RL.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(h - c.YMax), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            }
            for (int i = it.FirstIndex; i + 2 < it.FirstIndex + it.IndexCount; i += 3)
            {
                DrawVertex a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
                // Engine space is y up; the drawing space y down.
                var pa = new Vector2(a.Position.X, h - a.Position.Y);
                var pb = new Vector2(b.Position.X, h - b.Position.Y);
                var pc = new Vector2(c.Position.X, h - c.Position.Y);
                float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
                (byte r, byte g, byte bl, byte al) = a.Color.ToBytes();
                var col = new Raylib_cs.Color(r, g, bl, al);
                // Counter-clockwise on screen, or the triangle is culled.
                if (cross < 0) RL.DrawTriangle(pa, pb, pc, col);
                else RL.DrawTriangle(pa, pc, pb, col);
            }
            if (it.HasClip) RL.EndScissorMode();
        }
    }
}
