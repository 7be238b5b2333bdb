namespace Drussel;

/// <summary>
/// A panel or page class that names what must load before its template: a resource name, a list of
/// names, or null. Registered with <see cref="UIDataTable.RegisterDynamicResource{TPage}"/>.
/// </summary>
public interface IDynamicResourcePage
{
    static abstract object? PrepareDynamicResource(object[] args);
}
