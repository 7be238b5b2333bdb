/*
 * Recomputes the alpha every frame from the sibling index, so it follows reordering.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Fades list entries by their order: the last sibling is the most opaque.</summary>
public class AlphaGradient : Behaviour
{
    public Graphic? m_Target;
    public float m_MaxStep = 0.2f;

    protected override void OnCreate() => m_Target ??= GetComponent<Graphic>();

    protected override void OnUpdate()
    {
        Transform? parent = Transform.Parent;
        if (m_Target == null || parent == null) return;
        int n = parent.ChildCount, j = Transform.SiblingIndex;
        // With 4 siblings the step is 0.2 and alphas run from 0.2 to 0.8; with 10 it is 0.1, from
        // the 0.2 floor to 0.9.
        float step = MathF.Min(m_MaxStep, 1f / n);
        float alpha = MathF.Max(MathF.Min(1f - step * (n - j), 1f), 0.2f);
        Color c = m_Target.Color;
        if (c.A != alpha) m_Target.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
