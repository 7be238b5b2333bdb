using Engine.Animation;

namespace Drussel;

/// <summary>Holding and playing animator states and figure clips.</summary>
public static partial class CustomExtensions
{
    /// <summary>Holds the animator at a point of a state: it enters the state there and stands still.</summary>
    public static void SampleAnim(this Animator animator, string stateName, float normalizedTime, int layer = -1)
    {
        animator.Speed = 1f;
        animator.Play(stateName, normalizedTime);
        animator.Speed = 0f;
    }

    /// <summary>Plays the figure's clip from a point of it and holds it there.</summary>
    public static void SampleAnim(this FigureBase anim, string stateName, float normalizedTime)
    {
        if (!((IAnimationPlayer)anim).PlayAnimation(stateName, true)) return;
        TrackEntry? e = anim.AnimationState?.GetCurrent(0);
        if (e == null) return;
        e.TimeScale = 1f;
        e.TrackTime = normalizedTime * e.Animation.Duration;
        e.TimeScale = 0f;
    }

    public static void PlayAnim(this FigureBase anim, string stateName)
    {
        if (!((IAnimationPlayer)anim).PlayAnimation(stateName, true)) return;
        TrackEntry? e = anim.AnimationState?.GetCurrent(0);
        if (e != null) e.TimeScale = 1f;
    }
}
