namespace Drussel;

/// <summary>The guide's commands by class name, filled in code.</summary>
public sealed class GuideCommandFactory : TSingleton<GuideCommandFactory>
{
    private readonly Dictionary<string, GuideCommandCreator> m_CreatorMap = new();

    public void RegisterCreator(string name, GuideCommandCreator creator)
    {
        if (string.IsNullOrEmpty(name) || creator == null) return;
        if (m_CreatorMap.ContainsKey(name))
        {
            Log.w("Already Add Creator for :{0}", name);
            return;
        }
        m_CreatorMap.Add(name, creator);
    }

    public AbstractGuideCommand? Create(string? name)
    {
        if (string.IsNullOrEmpty(name) || !m_CreatorMap.TryGetValue(name, out GuideCommandCreator? creator)) return null;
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
