/*
 * Keeps a count of seconds that a repeating one-second timer advances through ShowTime, which also
 * writes the label and fires OnTimeReach. SetTime runs the same step, so it re-arms the callback
 * and moves the clock by one at once.
 */
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Turns seconds into a label text.</summary>
public delegate string TimeFormater(long seconds);

/// <summary>A seconds label that counts down (or up) once a second of game time, calling back once when a countdown passes zero.</summary>
public class TimeLabel : Behaviour
{
    public enum TimeMode
    {
        Normal = 0,
        CoundDown = 1,
    }

    public Text? m_TimeLabel;
    public bool m_ZeroPretect;
    public TimeMode m_TimeMode = TimeMode.CoundDown;
    public Run? OnTimeReach;
    public TimeFormater? CustomFormater;
    public int m_Time = -1;
    /// <summary>
    /// Starts as true so that the initial negative time does not fire the callback before SetTime
    /// has armed it.
    /// </summary>
    public bool m_HasTimeReach = true;
    public bool m_IsRunning = true;
    private int m_TickID;

    public bool zeroPretect { get => m_ZeroPretect; set => m_ZeroPretect = value; }

    public TimeMode timeMode { get => m_TimeMode; set => m_TimeMode = value; }

    public bool isRunning { get => m_IsRunning; set => m_IsRunning = value; }

    public Text? textLabel => m_TimeLabel;

    public int time => m_Time;

    protected override void OnCreate()
    {
        m_TimeLabel ??= GetComponent<Text>();
        m_TickID = Timer.S.Post2Scale(_ => ShowTime(), 1f, -1);
        ShowTime();
    }

    protected override void OnDestroy()
    {
        if (m_TickID > 0 && !MonoSingleton.isApplicationQuit) Timer.S.Cancel(m_TickID);
        m_TickID = 0;
    }

    public void SetTime(int time)
    {
        // Setting the value already held does not re-arm the callback.
        if (time != m_Time) m_HasTimeReach = false;
        m_Time = time;
        ShowTime();
    }

    public void ShowTime()
    {
        if (!m_IsRunning || m_TimeLabel == null) return;
        // The step comes before the display: SetTime(3) on a countdown shows 2 at once, the ticks
        // show 1 and 0, and the third tick reaches -1 and fires.
        m_Time += m_TimeMode == TimeMode.CoundDown ? -1 : 1;
        int shown = m_Time < 0 && m_ZeroPretect ? 0 : m_Time;
        m_TimeLabel.Value = CustomFormater != null ? CustomFormater(shown) : DateFormatHelper.FormatMaxUnitTimeOutTwo(shown);
        if (!m_HasTimeReach && OnTimeReach != null && m_Time < 0)
        {
            // Set before the callback runs, so a SetTime inside it can arm the next countdown.
            m_HasTimeReach = true;
            ERunner.Run(OnTimeReach);
        }
    }
}
