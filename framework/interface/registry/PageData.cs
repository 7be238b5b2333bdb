namespace Drussel;

/// <summary>The registration of a page: never single-instance, never cached.</summary>
public class PageData : UIData
{
    public static string PREFIX_PATH = string.Empty;

    public PageData(int uiID, Type? panelClassType, string name, bool abMode)
        : base(uiID, panelClassType, name, false, -1, abMode)
    {
    }

    public override string prefixPath => PREFIX_PATH;

    internal static void ResetStatics() => PREFIX_PATH = string.Empty;
}
