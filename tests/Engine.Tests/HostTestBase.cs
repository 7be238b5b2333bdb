using Engine.Hosting;

namespace Engine.Tests;

/// <summary>Gives each test a fresh headless engine, disposed after the test.</summary>
public abstract class HostTestBase : IDisposable
{
    protected HostTestBase()
    {
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
