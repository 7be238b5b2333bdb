using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using BigInteger = System.Numerics.BigInteger;

namespace Pallwick.Game;

/// <summary>
/// A number that pops up over a fixed point of the scene, shrinks and goes back to its pool. The anchor is
/// taken once; the label is re-placed every frame so it stays over that point while the camera moves. Labels
/// write their digits into their own buffer: hits show thousands of numbers, none of which becomes a string.
/// </summary>
public static class NumberLabel
{
    public static Vector3 Anchor(Transform position) =>
        position.Position + position.Up * RandomHelper.Range(0.4f, 0.8f) + position.Right * RandomHelper.Range(-0.3f, 0.3f);

    /// <summary>Shows the number at full alpha and starts the pop from nothing.</summary>
    public static void Start(Transform label, Text? text, long value, ref NumberPop pop)
    {
        text?.SetNumber(value);
        Pop(label, text, ref pop);
    }

    /// <summary>Shows "+" and the number at full alpha and starts the pop from nothing.</summary>
    public static void StartPlus(Transform label, Text? text, BigInteger value, ref NumberPop pop)
    {
        if (text != null)
        {
            if (value >= long.MinValue && value <= long.MaxValue)
            {
                Span<char> chars = stackalloc char[21];
                chars[0] = '+';
                ((long)value).TryFormat(chars[1..], out int n, default, System.Globalization.CultureInfo.InvariantCulture);
                text.SetChars(chars[..(n + 1)]);
            }
            else
            {
                text.Value = "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        Pop(label, text, ref pop);
    }

    private static void Pop(Transform label, Text? text, ref NumberPop pop)
    {
        if (text != null)
        {
            Color c = text.Color;
            text.Color = new Color(c.R, c.G, c.B, 1f);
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
