using Engine.Input;

namespace Drussel;

/// <summary>
/// Turns the back key into the event <see cref="EngineEventID.BackKeyDown"/>. A press nobody handled
/// runs the default handler on every other such press (first, third, ...): the first unhandled press
/// makes a record and runs it, the next drops the record.
/// </summary>
public class KeyCodeTracker
{
    private readonly KeyCodeEventInfo m_BackKeyDownInfo = new();
    private readonly object[] m_BackKeyArgs;
    private Run? m_DefaultProcessListener;
    private PressKeyRecord? m_CurPressKeyRecord;

    public KeyCodeTracker()
    {
        m_BackKeyArgs = new object[] { m_BackKeyDownInfo };
    }

    public void SetDefaultProcessListener(Run? listener) => m_DefaultProcessListener = listener;

    /// <summary>Call after each frame.</summary>
    public void LateUpdate()
    {
        if (InputState.BackKeyDown) ProcessKeyDown();
    }

    public void ProcessKeyDown()
    {
        m_BackKeyDownInfo.Reset();
        EventSystem.S.Send(EngineEventID.BackKeyDown, m_BackKeyArgs);
        if (m_BackKeyDownInfo.IsProcess()) return;

        if (m_CurPressKeyRecord == null)
        {
            m_CurPressKeyRecord = new PressKeyRecord(DateTime.Now.Second);
            if (m_DefaultProcessListener != null) ERunner.Run(m_DefaultProcessListener);
            return;
        }
        // Second unhandled press: a double press would be "within 2 s"; nothing depends on it yet.
        _ = m_CurPressKeyRecord.IsWithin(2f, DateTime.Now.Second);
        m_CurPressKeyRecord = null;
    }

    private sealed class PressKeyRecord
    {
        public readonly float m_PressTime;

        public PressKeyRecord(float pressTime) => m_PressTime = pressTime;

        public bool IsWithin(float seconds, float nowSecond)
        {
            float d = nowSecond - m_PressTime;
            if (d < 0f) d += 60f;
            return d <= seconds;
        }
    }
}
