/*
 * Builds scale, rotation, movement and fade effects by appending tweens to a sequence, which plays
 * them one after another. The class keeps no state: effects that are relative to a resting pose
 * read it from the transform at the moment of the call, so call them while the object is at rest,
 * not halfway through another effect. Some also write a starting scale or colour at once, before
 * the first tween runs. Each sequence is tied to the transform with SetTarget, and the
 * back-and-forth movements share PingPong.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// Tween presets for interface elements. Each returns the sequence it built, so the caller can stop it;
/// nothing for a missing target. A repeat count of 1 plays once, -1 until stopped.
/// </summary>
public static class Anim
{
    public static Sequence? PlayBreathEffect(Transform? transform, float duration, float delay, int repeat)
    {
        if (transform == null) return null;
        Vector3 s = transform.LocalScale;
        // Starts at the low point so that repeats join without a jump: a scale of 1 goes 0.95,
        // 1.1, 0.95, and one full breath takes twice the duration.
        transform.LocalScale = s * 0.95f;
        Sequence seq = Tween.Sequence();
        seq.Append(transform.TweenScale(s * 1.1f, duration).SetEase(Ease.SineInOut));
        seq.Append(transform.TweenScale(s * 0.95f, duration).SetEase(Ease.SineInOut));
        // The sequence stays linear because each half already has its own sine easing.
        return seq.SetLoops(repeat).SetEase(Ease.Linear).SetDelay(delay).SetTarget(transform);
    }

    public static Sequence? PlayJellyEffect(Transform? transform, float factor, float duration, int repeat)
    {
        if (transform == null) return null;
        Vector3 s = transform.LocalScale;
        Sequence seq = Tween.Sequence();
        seq.Append(transform.TweenScale(s * factor, 0.1f));
        // Returns to the scale read at the start, so repeats do not build up: with a scale of 2
        // and a factor of 1.5 it goes to 3 and back to 2.
        seq.Append(transform.TweenScale(s, 0.1f));
        return seq.SetEase(Ease.BounceInOut).SetLoops(repeat).SetTarget(transform);
    }

    public static Sequence? PlayShakeEffect(Transform? transform, float duration)
    {
        if (transform == null) return null;
        Sequence seq = Tween.Sequence();
        // These are absolute scales, unlike the jelly effect's: whatever scale the object had, it
        // ends at 1.
        seq.Append(transform.TweenScale(new Vector3(1.1f, 1.1f, 1.1f), duration));
        seq.Append(transform.TweenScale(Vector3.One, duration));
        return seq.SetEase(Ease.BackOut).SetTarget(transform);
    }

    public static Sequence? PlayRotateEffect(Transform? transform, float degrees, float duration, int repeat)
    {
        if (transform == null) return null;
        Vector3 r = transform.LocalEulerAngles;
        var turn = new Vector3(0f, 0f, degrees);
        Sequence seq = Tween.Sequence();
        // Swings to both sides of the starting angle and ends on it, so loops join up. From 0 with
        // 15 degrees, z goes 15, 0, -15, 0, and a full cycle takes four durations.
        seq.Append(transform.TweenLocalRotate(r + turn, duration, RotateMode.FullAngles));
        seq.Append(transform.TweenLocalRotate(r, duration));
        seq.Append(transform.TweenLocalRotate(r - turn, duration, RotateMode.FullAngles));
        seq.Append(transform.TweenLocalRotate(r, duration));
        return seq.SetLoops(repeat).SetTarget(transform);
    }

    public static Sequence? PlayLargenEffect(Transform? transform, float duration)
    {
        if (transform == null) return null;
        transform.LocalScale = Vector3.Zero;
        // The image is optional; without one the object only grows to 1.3 and stays there.
        Image? image = transform.SceneObject.GetComponent<Image>();
        Sequence seq = Tween.Sequence();
        seq.Append(transform.TweenScale(new Vector3(1.3f, 1.3f, 1.3f), duration));
        if (image != null)
        {
            // Replaces the image's tint with white, fully transparent.
            image.Color = Color.White with { A = 0f };
            // Left out of the sequence so that it runs alongside the growth; appended, it would
            // start only once the growth had ended. The fade back to 0 is appended and therefore
            // follows the growth.
            image.TweenFade(0.3f, duration);
            seq.Append(image.TweenFade(0f, duration));
        }
        return seq.SetEase(Ease.Linear).SetTarget(transform);
    }

    public static Sequence? PlayMoveX(Transform? transform, float endX, float duration)
    {
        if (transform == null) return null;
        Sequence seq = Tween.Sequence();
        seq.Append(transform.TweenLocalMoveX(endX, duration));
        // Repeats until stopped, whereas PlayMoveY plays once.
        return seq.SetEase(Ease.Linear).SetLoops(-1).SetTarget(transform);
    }

    public static Sequence? PlayMoveY(Transform? transform, float endY, float duration)
    {
        if (transform == null) return null;
        // Clears earlier tweens on this transform first, so an older movement does not compete
        // with this one for the position.
        transform.KillTweens();
        Sequence seq = Tween.Sequence();
        seq.Append(transform.TweenLocalMoveY(endY, duration));
        return seq.SetEase(Ease.Linear).SetTarget(transform);
    }

    /// <summary>
    /// Gives the same motion as PlayPingPongMoveY.
    /// </summary>
    public static Sequence? PlayMoveUpDown(Transform? transform, float range, float duration) => PingPong(transform, range, duration, vertical: true);

    public static Sequence? PlayPingPongMoveY(Transform? transform, float range, float duration) => PingPong(transform, range, duration, vertical: true);

    public static Sequence? PlayPingPongMoveX(Transform? transform, float range, float duration) => PingPong(transform, range, duration, vertical: false);

    public static Sequence? PlayShine(Image? image, float duration, float delay, float scale)
    {
        if (image == null) return null;
        Transform t = image.Transform;
        t.LocalScale = Vector3.Zero;
        image.Color = Color.White with { A = 0f };
        image.TweenFade(1f, duration);
        Sequence seq = Tween.Sequence();
        seq.Append(t.TweenScale(Vector3.One, duration));
        seq.Append(image.TweenFade(0f, duration));
        // The target is the transform although one step fades the image, so the whole sequence is
        // tied to one object.
        return seq.SetEase(Ease.QuadInOut).SetLoops(-1).SetDelay(delay).SetTarget(t);
    }

    /// <summary>Out by the range, back, out the other way and back, forever.</summary>
    private static Sequence? PingPong(Transform? transform, float range, float duration, bool vertical)
    {
        if (transform == null) return null;
        Vector3 p = transform.LocalPosition;
        float v0 = vertical ? p.Y : p.X;
        Sequence seq = Tween.Sequence();
        // The current coordinate is the centre of the swing: from 100 with a range of 20 the stops
        // are 120, 100, 80, 100. Each leg takes the full duration, so a cycle lasts four of them,
        // and a negative range swings the other way first.
        foreach (float to in new[] { v0 + range, v0, v0 - range, v0 })
            seq.Append(vertical ? transform.TweenLocalMoveY(to, duration) : transform.TweenLocalMoveX(to, duration));
        return seq.SetEase(Ease.Linear).SetLoops(-1).SetTarget(transform);
    }
}
