/*
 * Fades star images in two ways. On creation, with auto play on, each star gets its own endless
 * fade out and in. ShowOnce and ShowLoop instead use Pass, which kills a star's running tweens,
 * the automatic ones included, and plays one delayed fade in and out.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>Twinkling stars: each star image fades out and in on its own random rhythm.</summary>
public sealed class StarAnim : Behaviour
{
    private Image[]? m_Stars;
    private bool m_IsAutoPlay = true;

    public Image[]? stars
    {
        get => m_Stars;
        set => m_Stars = value;
    }

    public bool isAutoPlay
    {
        get => m_IsAutoPlay;
        set => m_IsAutoPlay = value;
    }

    protected override void OnCreate()
    {
        // Falls back to the child images when no stars were assigned.
        if (m_Stars == null || m_Stars.Length == 0) m_Stars = SceneObject.GetComponentsInChildren<Image>(false).ToArray();
        if (!m_IsAutoPlay) return;
        foreach (Image star in m_Stars)
        {
            if (star == null) continue;
            Sequence seq = Tween.Sequence();
            seq.Append(star.TweenFade(0f, RandomHelper.Range(1f, 2f)));
            seq.Append(star.TweenFade(1f, RandomHelper.Range(0.5f, 2f)));
            // The star is set as the target so that Pass can find and kill this sequence.
            seq.SetDelay(RandomHelper.Range(1f, 4f)).SetLoops(-1).SetTarget(star);
        }
    }

    public void ShowOnce() => Pass(0.2f, 0.5f, 0.5f, 1f, 1f);

    public void ShowLoop() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            Pass(0.2f, 0.3f, 0.5f, 0.6f, 0.8f);
            // The longest pass takes 0.8 + 0.3 + 0.6 = 1.7 s, so it ends before the next one kills
            // the star's tweens.
            yield return new WaitSeconds(1.8f);
        }
    }

    private void Pass(float inMin, float inMax, float outMin, float outMax, float delay)
    {
        if (m_Stars == null) return;
        foreach (Image star in m_Stars)
        {
            // Stars can be destroyed between passes of the loop, so each is checked again here.
            if (star == null || !star.IsAlive) continue;
            Tween.KillAll(star);
            Sequence seq = Tween.Sequence();
            seq.Append(star.TweenFade(1f, RandomHelper.Range(inMin, inMax)));
            seq.Append(star.TweenFade(0f, RandomHelper.Range(outMin, outMax)));
            seq.SetDelay(delay).SetTarget(star);
        }
    }
}
