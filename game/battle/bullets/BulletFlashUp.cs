using System.Numerics;
using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Flashes laid out on the player's two sides: the first pair level with it, the next ones in rows below
/// and above, each pair of rows farther out.
/// </summary>
public class BulletFlashUp : BulletFlash
{
    public override void StartMove()
    {
        ArmFlash(WINDOW);
        if (player == null) return;
        float f = player.FilpX();
        Vector3 scale = Transform.LocalScale;
        float s = scale.X;
        float abs = MathF.Abs(s);
        int i = index;
        float x, y, sx;
        if (i < 2)
        {
            float side = i == 0 ? -1f : 1f;
            x = (abs + RandomHelper.Range(-0.5f, 0.7f)) * f * side;
            y = 0.5f;
            sx = abs * f * side;
        }
        else
        {
            int m = i % 4;
            float side = m == 1 || m == 2 ? -1f : 1f;
            float row = i % 2 == 0 ? -1f : 1f;
            x = (abs + RandomHelper.Range(-0.5f, 0.7f)) * f * side;
            y = MathF.Ceiling((i - 1) / 4f) * abs * (0.5f + RandomHelper.Range(-0.1f, 0.1f)) * row + 0.5f;
            sx = s * f * side;
        }
        Transform.Position = player.GetPos() + new Vector3(x, y, 0f);
        Transform.LocalScale = new Vector3(sx, scale.Y, scale.Z);
    }
}
