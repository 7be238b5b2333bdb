using System.Numerics;
using BigInteger = System.Numerics.BigInteger;
using Drussel;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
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

    public static string Plus(int value)
    {
        if (value < 0 || value >= CACHE) return "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s_Plus[value] ??= "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string Plus(BigInteger value) =>
        value >= 0 && value < CACHE ? Plus((int)value) : "+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Vector3 Anchor(Transform position) =>
        position.Position + position.Up * RandomHelper.Range(0.4f, 0.8f) + position.Right * RandomHelper.Range(-0.3f, 0.3f);

    /// <summary>Shows the text at full alpha and starts the pop: up to 1, down to 0.5, then back to the pool.</summary>
    public static void Start(Transform label, Text? text, Text? shadow, string value, Action grown)
    {
        if (shadow != null) shadow.Value = value;
        if (text != null)
        {
            Color c = text.Color;
            text.Color = new Color(c.R, c.G, c.B, 1f);
            text.Value = value;
            text.Transform.LocalPosition = Vector3.Zero;
        }
        label.KillTweens();
        label.LocalScale = Vector3.Zero;
        label.TweenScale(1f, 0.2f).SetEase(Ease.BackOut).OnComplete(grown);
    }

    public static void Shrink(Transform label, Action done) => label.TweenScale(0.5f, 0.3f).OnComplete(done);

    public static void Place(Transform label, Vector3 target)
    {
        Camera? scene = Camera.Main;
        Camera? ui = UIMgr.S.uiRoot?.uiCamera;
        if (scene == null || ui == null) return;
        CustomExtensions.ScenePosition2UIPosition(scene, ui, target, label);
    }

    public static void Despawn(SceneObject obj) => SpawnPools.Despawn(obj);
}
