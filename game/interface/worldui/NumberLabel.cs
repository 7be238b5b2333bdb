using System.Numerics;
using BigInteger = System.Numerics.BigInteger;
using Drussel;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// A number that pops up over a fixed point of the scene, shrinks and goes back to its pool. The anchor is
/// taken once; the label is re-placed every frame so it stays over that point while the camera moves.
/// </summary>
public static class NumberLabel
{
    /// <summary>Decimal texts of small numbers, made once: hits show thousands of them.</summary>
    private const int CACHE = 100_000;
    private static readonly string?[] s_Numbers = new string?[CACHE];
    private static readonly string?[] s_Plus = new string?[CACHE];

    public static string Number(int value)
    {
        if (value < 0 || value >= CACHE) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s_Numbers[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the texts of 0 up to <paramref name="count"/> now: counters that only grow (the kills) would
    /// otherwise make a new one on most frames of a fight.
    /// </summary>
    public static void Prefill(int count)
    {
        int n = Math.Min(count, CACHE);
        for (int i = 0; i < n; i++) s_Numbers[i] ??= i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string Plus(int value)
    {
        if (value < 0 || value >= CACHE) return "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s_Plus[value] ??= "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string Plus(BigInteger value) =>
        value >= 0 && value < CACHE ? Plus((int)value) : "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Vector3 Anchor(Transform position) =>
        position.Position + position.Up * RandomHelper.Range(0.4f, 0.8f) + position.Right * RandomHelper.Range(-0.3f, 0.3f);

    /// <summary>Shows the text at full alpha and starts the pop from nothing.</summary>
    public static void Start(Transform label, Text? text, string value, ref NumberPop pop)
    {
        if (text != null)
        {
            Color c = text.Color;
            text.Color = new Color(c.R, c.G, c.B, 1f);
            text.Value = value;
            text.Transform.LocalPosition = Vector3.Zero;
        }
        label.KillTweens();
        label.LocalScale = Vector3.Zero;
        pop.Start();
    }

    /// <summary>One frame of a label: the pop on scaled time, the place over its anchor; false once it went back to its pool.</summary>
    public static bool Step(Behaviour label, Vector3 target, ref NumberPop pop)
    {
        if (!pop.running) return true;
        if (!pop.Step(label.Transform, Time.DeltaTime))
        {
            SpawnPools.Despawn(label.SceneObject);
            return false;
        }
        Place(label.Transform, target);
        return true;
    }

    public static void Place(Transform label, Vector3 target)
    {
        Camera? scene = Camera.Main;
        Camera? ui = UIMgr.S.uiRoot?.uiCamera;
        if (scene == null || ui == null) return;
        CustomExtensions.ScenePosition2UIPosition(scene, ui, target, label);
    }
}
