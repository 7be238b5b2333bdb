/*
 * Moves a transform along straight lines or a Catmull-Rom curve so that progress follows distance
 * travelled, however unevenly the points are spaced. Setup stores the request, Begin builds the
 * control points and a table of running lengths, and Evaluate finds the wanted distance in that
 * table and turns it into a parameter for PointAt. Evaluate therefore relies on Begin having run.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Moves a transform from where it is through a list of points at an even speed. The curve is measured
/// when the tween starts with <c>resolution</c> samples per segment.
/// </summary>
public sealed class PathTween : Tween
{
    private Transform? m_transform;
    private Vector3[] m_waypoints = Array.Empty<Vector3>();
    private PathType m_pathType;
    private bool m_local;
    private int m_resolution;
    /// <summary>
    /// The start position followed by the waypoints. Segments is taken from its length, so it must
    /// fit exactly.
    /// </summary>
    private Vector3[] m_controls = Array.Empty<Vector3>();
    private float[] m_lengths = Array.Empty<float>();
    private int m_sampleCount;

    internal void Setup(Transform transform, Vector3[] waypoints, float duration, PathType type, bool local, int resolution)
    {
        m_transform = transform;
        // Buffers are kept across reuses of the pooled tween, so a path of the same size allocates nothing.
        if (m_waypoints.Length != waypoints.Length) m_waypoints = new Vector3[waypoints.Length];
        // Copied, so later changes to the caller's array do not reach the tween.
        Array.Copy(waypoints, m_waypoints, waypoints.Length);
        m_duration = duration;
        m_pathType = type;
        m_local = local;
        m_resolution = Math.Max(1, resolution);
        SetTargetInternal(transform);
    }

    private int Segments => m_controls.Length - 1;

    protected override void Begin()
    {
        Transform t = m_transform!;
        if (m_controls.Length != m_waypoints.Length + 1) m_controls = new Vector3[m_waypoints.Length + 1];
        m_controls[0] = m_local ? t.LocalPosition : t.Position;
        // Relative waypoints are all offsets from the start position, not from one another.
        for (int i = 0; i < m_waypoints.Length; i++)
            m_controls[i + 1] = m_relative ? m_controls[0] + m_waypoints[i] : m_waypoints[i];
        int perSegment = m_pathType == PathType.Linear ? 1 : m_resolution;
        // Three curved segments at resolution 10 give 31 samples. With no waypoints there are
        // still at least 2, which keeps the divisor below above zero.
        m_sampleCount = Math.Max(1, Segments) * perSegment + 1;
        if (m_lengths.Length != m_sampleCount) m_lengths = new float[m_sampleCount];
        m_lengths[0] = 0f;
        Vector3 prev = m_controls[0];
        for (int i = 1; i < m_sampleCount; i++)
        {
            Vector3 p = PointAt(i / (float)(m_sampleCount - 1));
            m_lengths[i] = m_lengths[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    /// <summary>The curve at parameter <paramref name="u"/> 0..1, spread evenly over the segments (not by length).</summary>
    private Vector3 PointAt(float u)
    {
        int segs = Segments;
        if (segs <= 0) return m_controls[0];
        float s = Math.Clamp(u, 0f, 1f) * segs;
        // At u = 1, s equals segs; the cap stays in the last segment with f = 1, its end point.
        int i = Math.Min((int)s, segs - 1);
        float f = s - i;
        Vector3 p1 = m_controls[i];
        Vector3 p2 = m_controls[i + 1];
        if (m_pathType == PathType.Linear) return Vector3.Lerp(p1, p2, f);
        // The first and last segments lack an outer neighbour, so their own end point stands in
        // for it.
        Vector3 p0 = i > 0 ? m_controls[i - 1] : p1;
        Vector3 p3 = i + 2 < m_controls.Length ? m_controls[i + 2] : p2;
        return CatmullRom(p0, p1, p2, p3, f);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    protected override void Evaluate(float eased, int loop)
    {
        float total = m_lengths[m_sampleCount - 1];
        Vector3 v;
        // No length means no waypoints or coinciding samples; this also avoids searching a flat
        // table.
        if (total <= 0f)
        {
            v = m_controls[^1];
        }
        else
        {
            float want = Math.Clamp(eased, 0f, 1f) * total;
            int lo = 0, hi = m_sampleCount - 1;
            // Narrows to the neighbouring samples around want. Linear lengths 0, 1, 4 with want 2
            // give lo = 1, hi = 2, f = 1/3 and u = 0.667, a third into the second segment.
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (m_lengths[mid] < want) lo = mid;
                else hi = mid;
            }
            float span = m_lengths[hi] - m_lengths[lo];
            float f = span > 0f ? (want - m_lengths[lo]) / span : 0f;
            float u = (lo + f) / (m_sampleCount - 1);
            v = PointAt(u);
        }
        if (m_snapping) v = TweenMath.Round(v);
        if (m_local) m_transform!.LocalPosition = v;
        else m_transform!.Position = v;
    }

    protected override void Clear()
    {
        m_transform = null;
    }
}
