namespace Drussel;

/// <summary>
/// An actor that registers each added module under its simple class name. Removing a module from the
/// actor keeps its registration.
/// </summary>
public abstract class AbstractModuleMgr : AbstractActor
{
    private readonly Dictionary<string, IModule> m_ModuleMgrMap = new();

    public IModule? GetModule(string name)
    {
        if (name == null) return null;
        return m_ModuleMgrMap.TryGetValue(name, out IModule? module) ? module : null;
    }

    protected override void OnAddCom(ICom com)
    {
        if (com is not IModule module) return;
        string key = com.GetType().Name;
        if (m_ModuleMgrMap.ContainsKey(key))
        {
            Log.e("ModuleMgr Already Add Module:{0}", key);
            return;
        }
        m_ModuleMgrMap.Add(key, module);
        OnModuleRegister(module);
    }

    protected virtual void OnModuleRegister(IModule module)
    {
    }
}
