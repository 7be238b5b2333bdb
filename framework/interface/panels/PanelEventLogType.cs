namespace Drussel;

/// <summary>How a panel's opens and closes are reported to the manager's event logger.</summary>
public enum PanelEventLogType
{
    None = 0,
    Single = 1,
    LifeCircleSingle = 2,
    Repeat = 3,
    Mix = 4,
}
