using System.Numerics;
using Drussel;
using Engine.Scenes;
using Engine.UI;
using BigInteger = System.Numerics.BigInteger;

namespace Pallwick.Game;

/// <summary>A number that pops up over the player. It places itself every frame and never binds.</summary>
public abstract class WorldUI_PopNumber : WorldUIBindTransform
{
    public Text? m_Label;
    public Vector3 m_TargetPos;
    private NumberPop m_Pop;

    protected override void OnCreate()
    {
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Pops "+" and the amount.</summary>
    protected void Show(Transform position, BigInteger amount)
    {
        m_TargetPos = NumberLabel.Anchor(position);
        NumberLabel.StartPlus(Transform, m_Label, amount, ref m_Pop);
        NumberLabel.Place(Transform, m_TargetPos);
    }

    protected override void OnUpdate() => NumberLabel.Step(this, m_TargetPos, ref m_Pop);
}
