using Drussel;
using Engine.Hosting;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>Holds the screen for a fixed real time, then calls back the one who opened it.</summary>
public sealed class LogoPanel : AbstractPanel
{
    private float m_ShowTime = 1f;
    private Run? m_Listener;
    private int m_TimeID;
    private Run<int>? m_OnTimeReach;

    /// <summary>Seconds of real time the logo shows; set by the template.</summary>
    public float showTime
    {
        get => m_ShowTime;
        set => m_ShowTime = value;
    }

    internal int timeID => m_TimeID;

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        if (args != null && args.Length > 0) m_Listener = args[0] as Run;
        if (m_TimeID > 0) Timer.S.Cancel(m_TimeID);
        m_TimeID = Timer.S.Post2Really(m_OnTimeReach ??= OnTimeReach, m_ShowTime);
    }

    public void OnTimeReach(int count)
    {
        StartupTrace.Mark("logo time over");
        m_TimeID = -1;
        Run? listener = m_Listener;
        m_Listener = null;
        if (listener != null) ERunner.Run(listener);
    }

    protected override void OnClose()
    {
        base.OnClose();
        if (m_TimeID != -1) Timer.S.Cancel(m_TimeID);
    }
}
