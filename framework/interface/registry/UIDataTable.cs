/*
 * Maps panel and page ids, and their short names, to registrations. AddPanelData and AddPageData
 * build the entry and pass it to Add, which writes both maps or neither. The maps are created on
 * first access, and Create also registers the reset that drops them. A separate table maps page
 * classes to the functions that name their dynamic resources.
 */
namespace Drussel;

/// <summary>
/// The panel and page registry: id to registration and short name to registration. Filled at start-up,
/// read afterwards; nothing is ever removed. Main thread only.
/// </summary>
public static class UIDataTable
{
    private static Dictionary<int, UIData>? m_UIDataMap;
    private static Dictionary<string, UIData>? m_UINameDataMap;
    private static bool s_IsABMode;
    private static readonly Dictionary<Type, Func<object[], object?>> s_DynamicResources = new();
    private static readonly StaticReset s_DynamicResourcesReset = new(static () => s_DynamicResources.Clear());

    /// <summary>
    /// Tests just its own field, as NameMap does, so both maps must be created and cleared
    /// together; otherwise Create would replace the one still filled.
    /// </summary>
    private static Dictionary<int, UIData> IdMap => m_UIDataMap ?? Create().ids;

    private static Dictionary<string, UIData> NameMap => m_UINameDataMap ?? Create().names;

    public static bool isABMode => s_IsABMode;

    /// <summary>
    /// Each registration takes the flag when it is built, so set it before adding panels; entries
    /// already added keep their mode.
    /// </summary>
    public static void SetABMode(bool abMode) => s_IsABMode = abMode;

    public static void AddPanelData<T>(T uiID, Type? panelClassType, string name, bool singleton = true, int cacheCount = 0)
    {
        Add(new PanelData(EventKey.ToInt(uiID), panelClassType, name, singleton, cacheCount, s_IsABMode));
    }

    public static void AddPageData<T>(T uiID, Type? panelClassType, string name)
    {
        Add(new PageData(EventKey.ToInt(uiID), panelClassType, name, s_IsABMode));
    }

    public static void Add(UIData? data)
    {
        if (data == null) return;
        Dictionary<int, UIData> ids = IdMap;
        // The first registration of an id wins; a repeat is logged and ignored.
        if (ids.ContainsKey(data.uiID))
        {
            Log.w("Already Add UIData:{0}", data.uiID);
            return;
        }
        // Another id under the same short name would make name lookups ambiguous; the registry stays as it was.
        string shortName = data.shortName;
        // The short name is the part after the last slash, so outside bundle mode "A/Shop" and
        // "B/Shop" collide and the second is refused, even under a new id.
        if (NameMap.TryGetValue(shortName, out UIData? other))
        {
            Log.e("UIData Short Name Already Used:{0}, UIID:{1}, First UIID:{2}", shortName, data.uiID, other.uiID);
            return;
        }
        ids.Add(data.uiID, data);
        NameMap.Add(shortName, data);
    }

    public static UIData? Get<T>(T uiID) where T : struct
    {
        return IdMap.TryGetValue(EventKey.ToInt(uiID), out UIData? data) ? data : null;
    }

    /// <summary>
    /// Expects the short name, compared case-sensitively; a path with slashes finds nothing.
    /// </summary>
    public static UIData? Get(string? name)
    {
        if (name == null) return null;
        return NameMap.TryGetValue(name, out UIData? data) ? data : null;
    }

    /// <summary>Lets the panel manager ask the class what to load before its template.</summary>
    public static void RegisterDynamicResource<TPage>() where TPage : AbstractPage, IDynamicResourcePage
    {
        s_DynamicResourcesReset.Ensure();
        // Registering the same class again replaces its entry.
        s_DynamicResources[typeof(TPage)] = TPage.PrepareDynamicResource;
    }

    internal static Func<object[], object?>? FindDynamicResource(Type? pageClass)
    {
        if (pageClass == null) return null;
        return s_DynamicResources.TryGetValue(pageClass, out Func<object[], object?>? prepare) ? prepare : null;
    }

    /// <summary>
    /// Gives -1 for a null or unknown name.
    /// </summary>
    public static int PanelName2UIID(string? name) => Get(name)?.uiID ?? -1;

    private static (Dictionary<int, UIData> ids, Dictionary<string, UIData> names) Create()
    {
        m_UIDataMap = new Dictionary<int, UIData>();
        m_UINameDataMap = new Dictionary<string, UIData>(StringComparer.Ordinal);
        FrameworkRuntime.RegisterReset(static () =>
        {
            m_UIDataMap = null;
            m_UINameDataMap = null;
            s_IsABMode = false;
            PanelData.ResetStatics();
            PageData.ResetStatics();
        });
        return (m_UIDataMap, m_UINameDataMap);
    }
}
