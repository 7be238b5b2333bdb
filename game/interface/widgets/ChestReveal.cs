using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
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

    public RectTransform? m_Lid;
    public RectTransform? m_Glow;
    /// <summary>Where the rewards rise from, in this object's own units.</summary>
    public Vector2 m_From;

    private readonly List<RectTransform> m_Items = new();
    private readonly List<Vector2> m_Homes = new();
    private Vector2 m_LidHome;
    private bool m_Kept;

    /// <summary>The rewards in the order they rise (the shown ones).</summary>
    internal IReadOnlyList<RectTransform> items => m_Items;

    protected override void OnEnable()
    {
        Keep();
        Settle();
        float delay = 0f;
        for (int i = 0; i < m_Items.Count; i++)
        {
            RectTransform item = m_Items[i];
            if (!item.SceneObject.ActiveSelf) continue;
            item.AnchoredPosition = m_From;
            item.LocalScale = Vector3.Zero;
            item.TweenAnchorPos(m_Homes[i], RISE).SetEase(Ease.CubicOut).SetDelay(delay).SetUpdate(true);
            item.TweenScale(1f, RISE).SetEase(Ease.BackOut).SetDelay(delay).SetUpdate(true);
            delay += TreasurePanel.PER_REWARD;
        }
        if (m_Lid != null)
        {
            m_Lid.TweenAnchorPos(m_LidHome + new Vector2(0f, LID_LIFT), LID_OPEN).SetEase(Ease.BackOut).SetUpdate(true);
            m_Lid.TweenLocalRotate(new Vector3(0f, 0f, LID_TILT), LID_OPEN).SetEase(Ease.CubicOut).SetUpdate(true);
        }
        if (m_Glow != null)
        {
            m_Glow.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            m_Glow.TweenScale(1f, 0.5f).SetEase(Ease.CubicOut).SetUpdate(true);
        }
    }

    protected override void OnDisable() => Settle();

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
        }
        if (m_Lid != null) m_LidHome = m_Lid.AnchoredPosition;
    }

    private void Settle()
    {
        if (!m_Kept) return;
        for (int i = 0; i < m_Items.Count; i++)
        {
            RectTransform item = m_Items[i];
            if (!item.IsAlive) continue;
            Tween.KillAll(item);
            item.AnchoredPosition = m_Homes[i];
            item.LocalScale = Vector3.One;
        }
        if (m_Lid != null && m_Lid.IsAlive)
        {
            Tween.KillAll(m_Lid);
            m_Lid.AnchoredPosition = m_LidHome;
            m_Lid.LocalRotation = Quaternion.Identity;
        }
        if (m_Glow != null && m_Glow.IsAlive)
        {
            Tween.KillAll(m_Glow);
            m_Glow.LocalScale = Vector3.One;
        }
    }
}
