using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>
/// A number's pop: up to full size in 0.2 s (overshooting), down to half in 0.3 s, then done. Kept by each
/// label and stepped on scaled time, so pausing freezes it and a hit costs no tween objects.
/// </summary>
public struct NumberPop
{
    public const float GROW = 0.2f;
    public const float SHRINK = 0.3f;
    public const float END_SCALE = 0.5f;

    private float m_Age;

    public bool running { get; private set; }

    public void Start()
    {
        m_Age = 0f;
        running = true;
    }

    /// <summary>Advances by dt and scales the label; false when the pop has ended.</summary>
    public bool Step(Transform label, float dt)
    {
        m_Age += dt;
        float scale;
        if (m_Age < GROW)
        {
            scale = Easing.Evaluate(Ease.BackOut, m_Age / GROW);
        }
        else if (m_Age < GROW + SHRINK)
        {
            scale = 1f + (END_SCALE - 1f) * Easing.Evaluate(TweenSettings.DefaultEase, (m_Age - GROW) / SHRINK);
        }
        else
        {
            label.LocalScale = new Vector3(END_SCALE, END_SCALE, END_SCALE);
            running = false;
            return false;
        }
        label.LocalScale = new Vector3(scale, scale, scale);
        return true;
    }
}
