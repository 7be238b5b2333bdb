using System.Numerics;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: points are dropped as it moves and fade out after
/// <see cref="Time"/> seconds. <see cref="Clear"/> drops them all (after a teleport).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector2[] m_points = new Vector2[64];
    private float[] m_stamps = new float[64];
    private int m_count;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>New points are added once the object moved this far.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public int PositionCount => m_count;

    public void Clear() => m_count = 0;

    protected override void OnLateUpdate()
    {
        float now = (float)Timing.Time.ScaledTime;
        int drop = 0;
        while (drop < m_count && now - m_stamps[drop] > Time) drop++;
        if (drop > 0)
        {
            Array.Copy(m_points, drop, m_points, 0, m_count - drop);
            Array.Copy(m_stamps, drop, m_stamps, 0, m_count - drop);
            m_count -= drop;
        }
        if (!Emitting) return;
        Vector3 p3 = Transform.Position;
        var p = new Vector2(p3.X, p3.Y);
        if (m_count > 0 && Vector2.Distance(m_points[m_count - 1], p) < MinVertexDistance) return;
        if (m_count == m_points.Length)
        {
            Array.Resize(ref m_points, m_count * 2);
            Array.Resize(ref m_stamps, m_count * 2);
        }
        m_points[m_count] = p;
        m_stamps[m_count] = now;
        m_count++;
    }

    internal override void Emit(in WorldDrawContext ctx, DrawQueue queue)
    {
        if (m_count < 2) return;
        float now = (float)Timing.Time.ScaledTime;
        Material? mat = SharedMaterial;
        Color tint = mat?.Color ?? Color.White;
        Texture tex = ParticleSystem.DefaultTexture;
        for (int i = 0; i < m_count - 1; i++)
        {
            Vector2 a = m_points[i], b = m_points[i + 1];
            Vector2 d = b - a;
            if (d.LengthSquared() < 1e-10f) continue;
            Vector2 n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            float ta = Age(now, i), tb = Age(now, i + 1);
            float wa = (StartWidth + (EndWidth - StartWidth) * ta) * 0.5f, wb = (StartWidth + (EndWidth - StartWidth) * tb) * 0.5f;
            Color ca = Color.Lerp(StartColor, EndColor, ta) * tint, cb = Color.Lerp(StartColor, EndColor, tb) * tint;
            // uv at the middle of the dot texture: a flat colour ribbon.
            var uv = new Vector2(0.5f, 0.5f);
            queue.AddQuad(tex, mat,
                new DrawVertex(ctx.ToPixels((a - n * wa).X, (a - n * wa).Y), uv, ca),
                new DrawVertex(ctx.ToPixels((a + n * wa).X, (a + n * wa).Y), uv, ca),
                new DrawVertex(ctx.ToPixels((b + n * wb).X, (b + n * wb).Y), uv, cb),
                new DrawVertex(ctx.ToPixels((b - n * wb).X, (b - n * wb).Y), uv, cb));
        }
    }

    // 0 at the head (newest), 1 at the end of its life.
    private float Age(float now, int i) => Time <= 0f ? 1f : Math.Clamp((now - m_stamps[i]) / Time, 0f, 1f);
}
