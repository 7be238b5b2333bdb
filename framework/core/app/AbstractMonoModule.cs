namespace Drussel;

/// <summary>A behaviour module.</summary>
public abstract class AbstractMonoModule : AbstractMonoCom, IModule
{
}
