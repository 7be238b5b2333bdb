namespace Drussel;

/// <summary>The darkening layer of the guide; tells its opener its sorting order at open and after every re-sort.</summary>
public sealed class HighlightMaskPanel : AbstractPanel
{
    private Run<int>? m_OnSortingLayerUpdateListener;

    protected override void OnPanelOpen(object[]? args)
    {
        if (args != null && args.Length > 0) m_OnSortingLayerUpdateListener = args[0] as Run<int>;
        Report();
    }

    protected override void OnSortingLayerUpdate() => Report();

    private void Report()
    {
        if (m_OnSortingLayerUpdateListener != null) ERunner.Run(m_OnSortingLayerUpdateListener, sortingOrder);
    }
}
