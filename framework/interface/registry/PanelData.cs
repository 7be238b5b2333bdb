namespace Drussel;

/// <summary>The registration of a panel; its path prefix is shared by every panel and read at load time.</summary>
public class PanelData : UIData
{
    public static string PREFIX_PATH = string.Empty;

    public PanelData(int uiID, Type? panelClassType, string name, bool singleton, int cacheCount, bool abMode)
        : base(uiID, panelClassType, name, singleton, cacheCount, abMode)
    {
    }

    public override string prefixPath => PREFIX_PATH;

    internal static void ResetStatics() => PREFIX_PATH = string.Empty;
}
