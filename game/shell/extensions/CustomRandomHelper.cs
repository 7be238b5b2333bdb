/*
 * Draws a random step count and adds that many steps to min, so results start at min and do not
 * pass max.
 */
using Drussel;

namespace Pallwick.Game;

/// <summary>Random values on a grid of steps.</summary>
public static class CustomRandomHelper
{
    public static float Range(float min, float max, float step)
    {
        int k = (int)((max - min) / step);
        return min + step * RandomHelper.Range(0, k + 1);
    }

    public static int Range(int min, int max, int step = 1)
    {
        // For 1 to 10 in steps of 4, 9 / 4 + 1 is 3, giving 1, 5 or 9; max itself comes up only
        // when the steps reach it exactly.
        return min + step * RandomHelper.Range(0, (max - min) / step + 1);
    }
}
