namespace Drussel;

/// <summary>Marks a component as a module of an <see cref="AbstractModuleMgr"/>.</summary>
public interface IModule
{
}
