/*
 * Writes a count into a text label and can play a scale pop with it. SetCount picks the pop from
 * the old count, and PlayPopAnim keeps one sequence at a time.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>A number label that pops when its count changes from a positive one.</summary>
public class TextCountChanger : Behaviour
{
    public Text? m_Label;
    public int m_Count = -1;
    public Sequence? m_Tweener;
    private Action? m_OnPopEnd;

    protected override void OnCreate() => m_Label ??= GetComponent<Text>();

    public void SetCount(int count, bool anim)
    {
        // Tested before the new count is stored: 3 to 5 pops, while 0 to 5 or the first call (from
        // -1) does not.
        if (m_Count > 0 && anim) PlayPopAnim();
        m_Count = count;
        if (m_Label != null) m_Label.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayPopAnim()
    {
        // A pop still running is killed so two sequences do not drive the same scale.
        if (m_Tweener != null && m_Tweener.IsActive) m_Tweener.Kill();
        m_OnPopEnd ??= () => m_Tweener = null;
        m_Tweener = Tween.Sequence()
            .Append(Transform.TweenScale(1.2f, 0.3f))
            .Append(Transform.TweenScale(1f, 0.2f));
        m_Tweener.OnComplete(m_OnPopEnd);
    }
}
