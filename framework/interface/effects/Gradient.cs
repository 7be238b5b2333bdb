/*
 * Recolours a mesh by height: one pass finds the lowest and highest vertex, a second blends each
 * vertex between the two colours. Vertex colours are replaced, not multiplied, and the range spans
 * the whole mesh, so several lines of text share one gradient.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>A vertical colour gradient over a graphic's mesh, bottom colour to top colour; a flat mesh takes the bottom colour.</summary>
public class Gradient : Behaviour, IMeshModifier
{
    public Color32 topColor = new(255, 255, 255, 255);
    public Color32 bottomColor = new(0, 0, 0, 255);

    public void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled) return;
        List<MeshVertex> list = ListPool<MeshVertex>.Allocate();
        mesh.GetTriangleStream(list);
        if (list.Count > 0)
        {
            float lo = float.MaxValue, hi = float.MinValue;
            for (int i = 0; i < list.Count; i++)
            {
                float y = list[i].Position.Y;
                if (y < lo) lo = y;
                if (y > hi) hi = y;
            }
            float span = hi - lo;
            for (int i = 0; i < list.Count; i++)
            {
                MeshVertex v = list[i];
                // With heights from -10 to 30, a vertex at 0 gets 10 / 40 = 0.25, a quarter of the
                // way to topColor. A zero span would divide by zero.
                float t = span > 0f ? Math.Clamp((v.Position.Y - lo) / span, 0f, 1f) : 0f;
                v.Color = Color32.Lerp(bottomColor, topColor, t).ToColor();
                list[i] = v;
            }
            mesh.SetTriangleStream(list);
        }
        ListPool<MeshVertex>.Recycle(list);
    }
}
