using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>A damage number (the crit look is another template of the same behaviour).</summary>
public sealed class WorldUI_Damage : Behaviour
{
    public Text? m_Label;
    /// <summary>A dark copy under the number, so it reads over any ground.</summary>
    public Text? m_Shadow;
    public Vector3 m_TargetPos;
    private Action? m_Grown;
    private Action? m_Done;

    protected override void OnCreate()
    {
        Transform.LocalScale = Vector3.Zero;
        m_Grown = () => NumberLabel.Shrink(Transform, m_Done!);
        m_Done = () => NumberLabel.Despawn(SceneObject);
    }

    public void SetValue(Transform position, int value)
    {
        m_TargetPos = NumberLabel.Anchor(position);
        int shown = Math.Max(1, value + Drussel.RandomHelper.Range(-5, 5));
        NumberLabel.Start(Transform, m_Label, m_Shadow, NumberLabel.Number(shown), m_Grown!);
        NumberLabel.Place(Transform, m_TargetPos);
    }

    protected override void OnUpdate() => NumberLabel.Place(Transform, m_TargetPos);
}
