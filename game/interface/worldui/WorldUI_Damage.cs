/*
 * Shows one damage number at a point fixed when SetValue is called. NumberLabel does the shared
 * work, and m_Pop carries the state of the pop from SetValue to each OnUpdate.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>A damage number (the crit look is another template of the same behaviour).</summary>
public sealed class WorldUI_Damage : Behaviour
{
    public Text? m_Label;
    public Vector3 m_TargetPos;
    private NumberPop m_Pop;

    protected override void OnCreate()
    {
        Transform.LocalScale = Vector3.Zero;
    }

    public void SetValue(Transform position, int value)
    {
        m_TargetPos = NumberLabel.Anchor(position);
        // The upper bound is exclusive, so the offset runs from -5 to 4. A hit of 3 with offset -5
        // gives -2, which is shown as 1. Only the displayed number varies.
        int shown = Math.Max(1, value + Drussel.RandomHelper.Range(-5, 5));
        NumberLabel.Start(Transform, m_Label, shown, ref m_Pop);
        NumberLabel.Place(Transform, m_TargetPos);
    }

    protected override void OnUpdate() => NumberLabel.Step(this, m_TargetPos, ref m_Pop);
}
