/*
 * Clamps the progress and redraws on each write, using the child images when none are assigned.
 */
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>A bar of equal segments, each a filled image taking its share of the progress.</summary>
public class StepProgressBar : Behaviour
{
    public Image?[]? m_TargetImages;
    public float m_Progress;

    public float progress
    {
        get => m_Progress;
        set
        {
            m_Progress = Math.Clamp(value, 0f, 1f);
            UpdateUI();
        }
    }

    protected override void OnCreate()
    {
        if (m_TargetImages == null || m_TargetImages.Length == 0) m_TargetImages = ProgressImages.OfChildren(Transform);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (m_TargetImages == null || m_TargetImages.Length == 0) return;
        int n = m_TargetImages.Length;
        for (int i = 0; i < n; i++)
        {
            Image? img = m_TargetImages[i];
            // With 4 segments and progress 0.6 the values are 2.4, 1.4, 0.4 and -0.6: above 1 is a
            // passed segment, below 0 one not yet reached.
            if (img != null) img.FillAmount = (m_Progress - (float)i / n) * n;
        }
    }
}
