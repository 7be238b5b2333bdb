using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The chest's reveal, played each time its object is shown: the lid springs open with a flash of the
/// glow, and the shown rewards rise out of the chest to their places one after another,
/// <see cref="TreasurePanel.PER_REWARD"/> apart, so the last has landed when the take button comes.
/// Real time: the game stands still behind the chest. Hidden again, everything goes back to its place.
/// </summary>
public sealed class ChestReveal : Behaviour
{
    public const float RISE = 0.3f;
    public const float LID_OPEN = 0.2f;
    public const float LID_LIFT = 46f;
    public const float LID_TILT = -14f;
    public const float GLOW_FLASH = 0.5f;
    public const float GLOW_SCALE = 1.25f;

    public RectTransform? m_Lid;
    public RectTransform? m_Glow;
    /// <summary>Where the rewards rise from, in this object's own units.</summary>
    public Vector2 m_From;

    private readonly List<RectTransform> m_Items = new();
    private readonly List<Vector2> m_Homes = new();
    private readonly List<float> m_Starts = new();
    private Vector2 m_LidHome;
    private bool m_Kept;
    private float m_Time = -1f;
    private float m_End;

    protected override void OnEnable()
    {
        Keep();
        float delay = 0f;
        for (int i = 0; i < m_Items.Count; i++)
        {
            m_Starts[i] = delay;
            if (m_Items[i].SceneObject.ActiveSelf) delay += TreasurePanel.PER_REWARD;
        }
        m_End = MathF.Max(delay - TreasurePanel.PER_REWARD + RISE, GLOW_FLASH);
        m_Time = 0f;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (m_Time < 0f) return;
        m_Time += Time.UnscaledDeltaTime;
        Apply();
        if (m_Time >= m_End) m_Time = -1f;
    }

    protected override void OnDisable()
    {
        m_Time = -1f;
        Settle();
    }

    // The rewards' places and the closed lid, taken from the template's layout once.
    private void Keep()
    {
        if (m_Kept) return;
        m_Kept = true;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform rt) continue;
            m_Items.Add(rt);
            m_Homes.Add(rt.AnchoredPosition);
            m_Starts.Add(0f);
        }
        if (m_Lid != null) m_LidHome = m_Lid.AnchoredPosition;
    }

    private void Apply()
    {
        float t = MathF.Min(m_Time, m_End);
        for (int i = 0; i < m_Items.Count; i++)
        {
            RectTransform item = m_Items[i];
            float p = Math.Clamp((t - m_Starts[i]) / RISE, 0f, 1f);
            item.AnchoredPosition = Vector2.Lerp(m_From, m_Homes[i], EaseOut(p));
            item.LocalScale = Vector3.One * BackOut(p);
        }
        if (m_Lid != null)
        {
            float p = Math.Clamp(t / LID_OPEN, 0f, 1f);
            m_Lid.AnchoredPosition = m_LidHome + new Vector2(0f, LID_LIFT * BackOut(p));
            m_Lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, LID_TILT * EaseOut(p) * (MathF.PI / 180f));
        }
        if (m_Glow != null)
        {
            float p = Math.Clamp(t / GLOW_FLASH, 0f, 1f);
            float s = GLOW_SCALE + (1f - GLOW_SCALE) * EaseOut(p);
            m_Glow.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private void Settle()
    {
        if (!m_Kept) return;
        for (int i = 0; i < m_Items.Count; i++)
        {
            if (!m_Items[i].IsAlive) continue;
            m_Items[i].AnchoredPosition = m_Homes[i];
            m_Items[i].LocalScale = Vector3.One;
        }
        if (m_Lid != null && m_Lid.IsAlive)
        {
            m_Lid.AnchoredPosition = m_LidHome;
            m_Lid.LocalRotation = Quaternion.Identity;
        }
        if (m_Glow != null && m_Glow.IsAlive) m_Glow.LocalScale = Vector3.One;
    }

    private static float EaseOut(float p)
    {
        float q = 1f - p;
        return 1f - q * q * q;
    }

    // Overshoots a little before settling, so a reward lands with a small bounce.
    private static float BackOut(float p)
    {
        const float c = 1.70158f;
        float q = p - 1f;
        return 1f + (c + 1f) * q * q * q + c * q * q;
    }
}
