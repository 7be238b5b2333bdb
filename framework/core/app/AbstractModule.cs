namespace Drussel;

/// <summary>A plain-object module.</summary>
public abstract class AbstractModule : AbstractCom, IModule
{
}
