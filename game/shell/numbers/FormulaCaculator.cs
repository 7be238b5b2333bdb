/*
 * Picks a growth formula by type number and evaluates it for a level, with the coefficients in
 * args. Types 1, 2 and 7 stay in integer arithmetic, while 3 and 4 pass through float and so lose
 * exactness for large values. Null args, too few or null coefficients, an unknown type and a
 * non-finite float result all give 0.
 */
using System.Globalization;
using Drussel;
using Num = System.Numerics.BigInteger;

namespace Pallwick.Game;

/// <summary>Growth formulas on big integers: linear, arithmetic sums, powers and a quadratic term.</summary>
public class FormulaCaculator
{
    public static BigInteger CalcFormulaVal(int type, int lvl, BigInteger?[]? args)
    {
        if (args == null) return 0;
        switch (type)
        {
            case 1:
                if (!Has(args, 2)) return 0;
                // The level is widened before multiplying, so the product cannot overflow an int.
                return args[0]! + (BigInteger)lvl * args[1]!;
            case 2:
            {
                if (!Has(args, 3)) return 0;
                if (lvl <= 0) return args[0]!;
                // The sum of args[1] + i * args[2] for i below lvl, in closed form.
                BigInteger n = lvl;
                // Of n and n - 1 one is even, so the halving is exact. Level 4 with 10, 2, 3 gives
                // 10 + 8 + 18 = 36.
                return args[0]! + n * args[1]! + args[2]! * (n * (n - 1) / 2);
            }
            case 3:
            {
                if (!Has(args, 3)) return 0;
                if (!float.TryParse(args[1]!.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float p)) p = 0f;
                // Level 2 with args 5, 2, 1 gives 3^2 = 9, then (9 + 1) * 5 = 50.
                float f = MathF.Pow(lvl + 1, p);
                BigInteger? whole = FloatToBig(f);
                return whole is null ? 0 : (whole + args[2]!) * args[0]!;
            }
            case 4:
            {
                if (!Has(args, 2)) return 0;
                if (lvl < 0) return args[0]!;
                Num sum = Num.Zero;
                for (int l = lvl; l >= 0; l--)
                {
                    // This is (l + 1)^4 - l^4, so the sum telescopes to (lvl + 1)^4 while float is
                    // exact: level 2 adds 65 + 15 + 1 = 81.
                    float g = 4f * l * l * l + 6f * l * l + 4f * l + 1f;
                    if (!float.IsFinite(g)) return 0;
                    sum += new Num(Math.Truncate((double)g));
                }
                return args[0]! + args[1]! * new BigInteger(sum.ToString(CultureInfo.InvariantCulture));
            }
            case 7:
            {
                if (!Has(args, 3)) return 0;
                // Widened to long first, so the lowest int does not wrap. Level 1 gives m = 0 and
                // returns args[0] alone.
                BigInteger m = (long)lvl - 1;
                return args[0]! + args[1]! * m + args[2]! * (m * (m - 1)) / 2;
            }
            default:
                return 0;
        }
    }

    private static bool Has(BigInteger?[] args, int count)
    {
        // Checks just the first count entries; null entries beyond them do no harm.
        if (args.Length < count) return false;
        for (int i = 0; i < count; i++)
        {
            if (args[i] is null) return false;
        }
        return true;
    }

    /// <summary>A float's whole part as a big integer (a fraction is cut off); none for infinity or NaN.</summary>
    private static BigInteger? FloatToBig(float f)
    {
        if (!float.IsFinite(f))
        {
            Log.w("FormulaCaculator: {0} is no whole number", f.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        return new BigInteger(new Num(Math.Truncate((double)f)).ToString(CultureInfo.InvariantCulture));
    }
}
