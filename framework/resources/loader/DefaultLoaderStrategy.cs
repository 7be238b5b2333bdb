namespace Drussel;

/// <summary>The strategy of every loader allocated without one: it does nothing.</summary>
public sealed class DefaultLoaderStrategy : AbstractResLoaderStrategy
{
}
