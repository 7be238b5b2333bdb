/*
 * Polls watched keys and turns their state into begin, press and end callbacks. Each LateUpdate
 * passes over the registered monitors, and each monitor compares the key's current state with its
 * own held flag to pick at most one callback.
 */
using Engine.Input;

namespace Drussel;

/// <summary>Calls back when a watched key goes down, while it is held and when it is released.</summary>
public class KeyboardInputter : IInputter
{
    private List<KeyCodeMonitor>? m_MonitorList;
    private bool m_IsEnable = true;

    public bool isEnabled
    {
        get => m_IsEnable;
        set => m_IsEnable = value;
    }

    /// <summary>
    /// Registering a key again adds a second, independent monitor; null callbacks are skipped.
    /// </summary>
    public void RegisterKeyCodeMonitor(Key keyCode, Run? begin, Run? end, Run? press)
    {
        m_MonitorList ??= new List<KeyCodeMonitor>();
        m_MonitorList.Add(new KeyCodeMonitor(keyCode, begin, end, press));
    }

    /// <summary>
    /// Held flags go with the list, so a key still down gets no end callback.
    /// </summary>
    public void Release() => m_MonitorList = null;

    public void LateUpdate()
    {
        // While disabled, held flags stay frozen; a key let go meanwhile gets its end callback on
        // the first update after enabling.
        if (!m_IsEnable || m_MonitorList == null || m_MonitorList.Count == 0) return;
        // Newest first, so a monitor appended by a callback waits until the next update.
        for (int i = m_MonitorList.Count - 1; i >= 0; i--) m_MonitorList[i].Update();
    }

    private sealed class KeyCodeMonitor
    {
        private readonly Key m_KeyCode;
        private readonly Run? m_BeginDelegate;
        private readonly Run? m_EndDelegate;
        private readonly Run? m_PrecessingDelegate;
        private bool m_IsPrecessing;

        public KeyCodeMonitor(Key keyCode, Run? begin, Run? end, Run? press)
        {
            m_KeyCode = keyCode;
            m_BeginDelegate = begin;
            m_EndDelegate = end;
            m_PrecessingDelegate = press;
        }

        /// <summary>
        /// A key down for three updates gives begin, press, press, then end on the next.
        /// </summary>
        public void Update()
        {
            if (InputState.GetKey(m_KeyCode))
            {
                if (!m_IsPrecessing)
                {
                    m_IsPrecessing = true;
                    if (m_BeginDelegate != null) ERunner.Run(m_BeginDelegate);
                }
                else if (m_PrecessingDelegate != null)
                {
                    ERunner.Run(m_PrecessingDelegate);
                }
            }
            else if (m_IsPrecessing)
            {
                m_IsPrecessing = false;
                if (m_EndDelegate != null) ERunner.Run(m_EndDelegate);
            }
        }
    }
}
