namespace Drussel;

/// <summary>
/// One registration: which template an id loads, whether it allows one live instance, and how many closed
/// instances the panel manager keeps. In bundle mode the name is the asset name the catalogue knows.
/// </summary>
public class UIData
{
    protected string m_Name;
    protected int m_UIID;
    protected Type? m_PanelClassType;
    protected int m_CacheCount;
    protected int m_ShortCacheCount;
    protected bool m_IsSingleton = true;
    protected bool m_IsABMode;

    public UIData(int uiID, Type? panelClassType, string name, bool abMode)
        : this(uiID, panelClassType, name, true, 0, abMode)
    {
    }

    public UIData(int uiID, Type? panelClassType, string name, bool singleton, int cacheCount, bool abMode)
    {
        m_UIID = uiID;
        m_PanelClassType = panelClassType;
        m_Name = name ?? string.Empty;
        m_IsSingleton = singleton;
        m_CacheCount = cacheCount;
        m_IsABMode = abMode;
        ProcessNameAsABMode();
    }

    public string name => m_Name;

    public int uiID => m_UIID;

    public Type? panelClassType => m_PanelClassType;

    public int cacheCount => m_CacheCount + m_ShortCacheCount;

    public int shortCacheCount
    {
        get => m_ShortCacheCount;
        set => m_ShortCacheCount = value;
    }

    public bool isSingleton => m_IsSingleton;

    public bool isABMode => m_IsABMode;

    public string shortName => GenerateShortName(m_Name);

    /// <summary>What the loader is given: the asset name in bundle mode, else the prefix with the name filled in.</summary>
    public virtual string fullPath
    {
        get
        {
            if (m_IsABMode) return m_Name;
            string prefix = prefixPath;
            if (string.IsNullOrEmpty(prefix)) return string.Empty;
            // A plain replace, so a stray brace in a prefix cannot make the path throw.
            return prefix.Replace("{0}", m_Name, StringComparison.Ordinal);
        }
    }

    public virtual string prefixPath => string.Empty;

    public void ProcessNameAsABMode()
    {
        if (m_IsABMode) m_Name = PathHelper.FullAssetPath2Name(m_Name) ?? string.Empty;
    }

    public static string GenerateShortName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
        int slash = name.LastIndexOf('/');
        return slash < 0 ? name : name.Substring(slash + 1);
    }

    public override string ToString() => m_Name + "(" + m_UIID + ")";
}
