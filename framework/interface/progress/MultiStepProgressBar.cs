/*
 * Spreads one clamped progress value over segment images of unequal size. With m_AutoBiild set,
 * OnCreate collects the child images if none are given and InitPrecentData measures their shares;
 * otherwise the shares are those assigned from outside. Assigning targetImages or precents does
 * not redraw: that takes UpdateUI or a write to progress.
 */
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>A bar of segments of their own shares of the whole, derived from their widths when asked.</summary>
public class MultiStepProgressBar : Behaviour
{
    public bool m_AutoBiild;
    public Image?[]? m_TargetImages;
    public float m_Progress;
    public float[]? m_Precents;

    public float progress
    {
        get => m_Progress;
        set
        {
            m_Progress = Math.Clamp(value, 0f, 1f);
            UpdateUI();
        }
    }

    public Image?[]? targetImages
    {
        get => m_TargetImages;
        set => m_TargetImages = value;
    }

    public float[]? precents
    {
        get => m_Precents;
        set => m_Precents = value;
    }

    protected override void OnCreate()
    {
        if (m_AutoBiild && (m_TargetImages == null || m_TargetImages.Length == 0)) m_TargetImages = ProgressImages.OfChildren(Transform);
        InitPrecentData();
        UpdateUI();
    }

    public void InitPrecentData()
    {
        if (!m_AutoBiild || m_TargetImages == null) return;
        float whole = UIRect.Of(SceneObject).Rect.Width;
        m_Precents = new float[m_TargetImages.Length];
        for (int i = 0; i < m_Precents.Length; i++)
        {
            Image? img = m_TargetImages[i];
            // A missing image or a bar of zero width yields a share of 0, which keeps the division
            // defined.
            m_Precents[i] = img != null && whole > 0f ? img.RectTransform.Rect.Width / whole : 0f;
        }
    }

    public void UpdateUI()
    {
        if (m_TargetImages == null || m_Precents == null) return;
        int n = Math.Min(m_TargetImages.Length, m_Precents.Length);
        // Sums the shares of the earlier segments. With shares 0.25 and 0.75 and progress 0.4, the
        // first fill is 0.4 / 0.25 = 1.6 and the second (0.4 - 0.25) / 0.75 = 0.2.
        float before = 0f;
        for (int i = 0; i < n; i++)
        {
            float share = m_Precents[i];
            Image? img = m_TargetImages[i];
            // A segment without a share is always empty, rather than dividing by nothing.
            if (img != null) img.FillAmount = share > 0f ? (m_Progress - before) / share : 0f;
            before += share;
        }
    }
}
