using System.Numerics;
using BigInteger = System.Numerics.BigInteger;
using Drussel;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The coins just picked up, over the player. It places itself every frame and never binds.</summary>
public sealed class WorldUI_AddCoin : WorldUIBindTransform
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

    public void SetValue(Transform position, BigInteger value)
    {
        m_TargetPos = NumberLabel.Anchor(position);
        NumberLabel.Start(Transform, m_Label, m_Shadow, NumberLabel.Plus(value), m_Grown!);
        NumberLabel.Place(Transform, m_TargetPos);
    }

    protected override void OnUpdate() => NumberLabel.Place(Transform, m_TargetPos);
}
