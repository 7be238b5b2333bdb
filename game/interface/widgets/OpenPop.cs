using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// Brings its object in each time it is shown: from a little smaller and clear to its full size and
/// colour over a moment of real time (so it plays while the game is paused), easing out, so a panel's
/// frame does not snap onto the screen. It takes no taps away: the frame answers them from the start.
/// </summary>
public sealed class OpenPop : Behaviour
{
    public const float DURATION = 0.18f;
    public const float FROM_SCALE = 0.9f;

    private CanvasGroup? m_Group;
    private Vector3 m_Scale = Vector3.One;
    private bool m_ScaleKept;
    private float m_Time = -1f;

    /// <summary>True while the frame is still coming in.</summary>
    public bool isPlaying => m_Time >= 0f;

    protected override void OnEnable()
    {
        if (!m_ScaleKept)
        {
            m_Scale = Transform.LocalScale;
            m_ScaleKept = true;
        }
        m_Group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        m_Time = 0f;
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        if (m_Time < 0f) return;
        m_Time += Time.UnscaledDeltaTime;
        float p = MathF.Min(1f, m_Time / DURATION);
        Apply(p);
        if (p >= 1f) m_Time = -1f;
    }

    // Hidden halfway, it comes back whole next time rather than from where it stopped.
    protected override void OnDisable()
    {
        if (m_Time >= 0f) Apply(1f);
        m_Time = -1f;
    }

    private void Apply(float p)
    {
        float q = 1f - p;
        float e = 1f - q * q * q;
        Transform.LocalScale = m_Scale * (FROM_SCALE + (1f - FROM_SCALE) * e);
        if (m_Group != null) m_Group.Alpha = e;
    }
}
