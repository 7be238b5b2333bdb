namespace Drussel;

/// <summary>
/// Lets a static store take part in the framework's reset: it registers its reset once, on first use
/// after each reset (the reset list is emptied every time it runs).
/// </summary>
internal sealed class StaticReset
{
    private readonly Action m_Reset;
    private volatile bool m_Registered;

    public StaticReset(Action reset) => m_Reset = reset;

    public void Ensure()
    {
        if (m_Registered) return;
        m_Registered = true;
        FrameworkRuntime.RegisterReset(() =>
        {
            m_Registered = false;
            m_Reset();
        });
    }
}
