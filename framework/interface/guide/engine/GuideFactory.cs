/*
 * Keeps a map from class name to creator delegate, which subclasses fill through AddCreator and
 * Create looks up, running the delegate anew on each call.
 */
namespace Drussel;

/// <summary>The shared part of the guide's factories: creators by class name, filled in code.</summary>
public abstract class GuideFactory<TSelf, TProduct> : TSingleton<TSelf>
    where TSelf : GuideFactory<TSelf, TProduct>, new()
    where TProduct : class
{
    private readonly Dictionary<string, Func<TProduct?>> m_CreatorMap = new();

    protected void AddCreator(string name, Func<TProduct?>? creator)
    {
        if (string.IsNullOrEmpty(name) || creator == null) return;
        // The first creator under a name stays; a later one is logged and dropped.
        if (m_CreatorMap.ContainsKey(name))
        {
            Log.w("Already Add Creator for :{0}", name);
            return;
        }
        m_CreatorMap.Add(name, creator);
    }

    public TProduct? Create(string? name)
    {
        if (string.IsNullOrEmpty(name) || !m_CreatorMap.TryGetValue(name, out Func<TProduct?>? creator)) return null;
        // A creator that throws gives null, as an unknown name does, so callers have one failure
        // to test.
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
