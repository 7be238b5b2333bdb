namespace Drussel;

/// <summary>The guide's runtime parameters by class name, filled in code.</summary>
public sealed class RuntimeParamFactory : TSingleton<RuntimeParamFactory>
{
    private readonly Dictionary<string, RuntimeParamCreator> m_CreatorMap = new();

    public void RegisterCreator(string name, RuntimeParamCreator creator)
    {
        if (string.IsNullOrEmpty(name) || creator == null) return;
        if (m_CreatorMap.ContainsKey(name))
        {
            Log.w("Already Add Creator for :{0}", name);
            return;
        }
        m_CreatorMap.Add(name, creator);
    }

    public IRuntimeParam? Create(string? name)
    {
        if (string.IsNullOrEmpty(name) || !m_CreatorMap.TryGetValue(name, out RuntimeParamCreator? creator)) return null;
        try
        {
            return creator();
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }

    public bool IsRegistered(string name) => m_CreatorMap.ContainsKey(name);
}
