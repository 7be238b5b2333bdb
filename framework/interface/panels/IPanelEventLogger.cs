namespace Drussel;

/// <summary>Hears root panels opening and closing (analytics and the like).</summary>
public interface IPanelEventLogger
{
    void LogPanelOpen(string name, PanelEventLogType eventType);

    void LogPanelClose(string name, PanelEventLogType eventType);
}
