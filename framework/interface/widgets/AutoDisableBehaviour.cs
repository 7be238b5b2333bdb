using Engine.Scenes;

namespace Drussel;

/// <summary>Switches its object off a delay (game time) after it was enabled; a delay of 0 or less keeps it on.</summary>
public class AutoDisableBehaviour : Behaviour
{
    public float m_DelayTime = -1f;
    private int m_TimeItemID;
    private Run<int>? m_OnTimeReach;

    public float delayTime
    {
        get => m_DelayTime;
        set => m_DelayTime = value;
    }

    protected override void OnEnable()
    {
        if (m_DelayTime <= 0f) return;
        m_OnTimeReach ??= OnTimeReach;
        m_TimeItemID = Timer.S.Post2Scale(m_OnTimeReach, m_DelayTime, 1);
    }

    protected override void OnDisable()
    {
        if (m_TimeItemID <= 0) return;
        Timer.S.Cancel(m_TimeItemID);
        m_TimeItemID = 0;
    }

    public void OnTimeReach(int count)
    {
        m_TimeItemID = 0;
        SceneObject.SetActive(false);
    }
}
