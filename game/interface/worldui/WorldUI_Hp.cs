using System.Numerics;
using Drussel;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>A small hp bar that follows a scene object.</summary>
public sealed class WorldUI_Hp : WorldUIBindTransform
{
    public Image? m_ImgFill;

    protected override void OnCreate() => Transform.LocalScale = Vector3.Zero;

    public void SetValue(float value)
    {
        Transform.LocalScale = Vector3.One;
        if (m_ImgFill != null) m_ImgFill.FillAmount = value;
    }
}
