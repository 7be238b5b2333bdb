/*
 * Rolls a displayed number towards a target from the frame update. InitLabel sets the number and
 * its prefix at once, while SetTargetValue only records a target and the whole difference.
 * OnUpdate then adds a share of that difference each frame until the duration has passed.
 */
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Drussel;

/// <summary>A big-number label that rolls to a new value in even steps over a duration.</summary>
public sealed class NumberUpdateAnim : Behaviour
{
    private Text? m_ShowNumberLabel;
    private BigInteger m_Number = 0;
    private BigInteger m_TargetNumber = 0;
    private BigInteger m_StepValue = 0;
    private bool m_IsChange;
    private float m_Duration;
    private float m_Passtime;
    private int m_StepCount;
    private string m_Unit = string.Empty;

    public Text? label
    {
        get => m_ShowNumberLabel;
        set => m_ShowNumberLabel = value;
    }

    public BigInteger number => m_Number;

    public bool isChange => m_IsChange;

    protected override void OnCreate()
    {
        m_ShowNumberLabel ??= SceneObject.GetComponent<Text>();
    }

    public void InitLabel(BigInteger number, string unit)
    {
        m_Number = number;
        m_Unit = unit ?? string.Empty;
        Show();
    }

    public void SetTargetValue(BigInteger num, float dur)
    {
        if (num == null || num.Equals(m_Number)) return;
        if (m_IsChange)
        {
            // A roll under way keeps its elapsed time and its step difference; only the value it
            // lands on changes.
            m_TargetNumber = num;
            return;
        }
        m_Duration = dur;
        m_TargetNumber = num;
        m_IsChange = true;
        m_StepValue = num - m_Number;
    }

    protected override void OnUpdate()
    {
        if (!m_IsChange) return;
        float dt = Time.DeltaTime;
        m_Passtime += dt;
        // The count is taken afresh from this frame's length, so the share follows the frame rate.
        // From 0 to 100 in 1 s at 0.25 s frames, it shows 25, 50, 75, then jumps to 100.
        m_StepCount = dt > 0f ? (int)(m_Duration / dt) : 0;
        // Shorter than one frame, or a stopped clock: no step count to divide by, so jump to the end.
        if (m_StepCount <= 0 || m_Passtime >= m_Duration)
        {
            // Assigning the target outright absorbs what the steps missed, including a target
            // swapped in midway.
            m_Number = m_TargetNumber;
            Show();
            m_Passtime = 0f;
            m_IsChange = false;
            return;
        }
        m_Number += m_StepValue / m_StepCount;
        Show();
    }

    private void Show()
    {
        if (m_ShowNumberLabel != null) m_ShowNumberLabel.Value = m_Unit + m_Number.ToString();
    }
}
