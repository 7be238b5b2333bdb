using System.Numerics;
using Engine.UI;

namespace Drussel;

/// <summary>Centres an icon and a label as one row about x = 0.</summary>
public static class UICenterHelper
{
    /// <summary>The label is expected to have its pivot at its left edge.</summary>
    public static void CenterImageWithText(Image img, Text text, float offset)
    {
        float t = text.PreferredWidth, i = img.PreferredWidth;
        float left = -(t + i + offset) / 2f;
        Vector3 ip = img.Transform.LocalPosition;
        img.Transform.LocalPosition = new Vector3(left + i / 2f, ip.Y, ip.Z);
        Vector3 tp = text.Transform.LocalPosition;
        text.Transform.LocalPosition = new Vector3(left + i + offset, tp.Y, tp.Z);
    }
}
