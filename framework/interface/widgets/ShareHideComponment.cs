/*
 * Switches the listed targets, or its own object when none are listed, off at the capture-begin
 * event and on again at the capture-end event. The subscriptions last from OnCreate to OnDestroy.
 */
using Engine.Scenes;

namespace Drussel;

/// <summary>Hides parts of the screen while a share screenshot is taken.</summary>
public class ShareHideComponment : Behaviour
{
    public SceneObject[]? m_Target;
    private OnEvent? m_OnBegin;
    private OnEvent? m_OnEnd;

    protected override void OnCreate()
    {
        // Kept in fields so that OnDestroy can hand UnRegister the same delegate instances that
        // were registered here.
        m_OnBegin = (_, _) => SetVisibleState(false);
        m_OnEnd = (_, _) => SetVisibleState(true);
        EventSystem.S.Register(EngineEventID.OnShareCaptureBegin, m_OnBegin);
        EventSystem.S.Register(EngineEventID.OnShareCaptureEnd, m_OnEnd);
    }

    protected override void OnDestroy()
    {
        if (m_OnBegin != null) EventSystem.S.UnRegister(EngineEventID.OnShareCaptureBegin, m_OnBegin);
        if (m_OnEnd != null) EventSystem.S.UnRegister(EngineEventID.OnShareCaptureEnd, m_OnEnd);
    }

    public void SetVisibleState(bool state)
    {
        if (m_Target == null || m_Target.Length == 0)
        {
            SceneObject.SetActive(state);
            return;
        }
        // Null entries in the array are skipped.
        for (int i = m_Target.Length - 1; i >= 0; i--) m_Target[i]?.SetActive(state);
    }
}
