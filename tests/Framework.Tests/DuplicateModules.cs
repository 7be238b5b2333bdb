/*
 * Two empty modules share a simple name and differ only by namespace.
 */
using Drussel;

namespace Framework.Tests.First
{
    public sealed class DupModule : AbstractModule
    {
    }
}

namespace Framework.Tests.Second
{
    public sealed class DupModule : AbstractModule
    {
    }
}
