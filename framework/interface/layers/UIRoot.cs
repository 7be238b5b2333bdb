using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>
/// The top of the interface: where panels live (panel root), where templates are first made (an inactive
/// hide root), the interface camera and root canvas, the counters of the sorting bands and the parking
/// counter for hidden panels.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public const int FLOAT_PANEL_INDEX = 20000001;
    public const int GM_PANEL_INDEX = 20000000;
    public const int TOP_PANEL_INDEX = 10000000;

    private const int BAND_STEP = 10;
    private const float PARK_STEP = 1000f;

    private Transform? m_PanelRoot;
    private Transform? m_HideRoot;
    private Camera? m_UICamera;
    private Canvas? m_RootCanvas;
    private int m_AutoPanelOrder = 10;
    private int m_TopPanelOrder = TOP_PANEL_INDEX;
    private int m_GMTopPanelOrder = GM_PANEL_INDEX;
    private Vector3 m_NextFreePos = new(5000f, 5000f, 0f);

    public Camera? uiCamera => m_UICamera;

    public Canvas? rootCanvas => m_RootCanvas;

    public Transform? panelRoot => m_PanelRoot;

    public Transform? hideRoot => m_HideRoot;

    internal int autoPanelOrder => m_AutoPanelOrder;

    internal int topPanelOrder => m_TopPanelOrder;

    internal int gmTopPanelOrder => m_GMTopPanelOrder;

    internal Vector3 nextFreePos => m_NextFreePos;

    /// <summary>Wires the references a root template carries (the clone keeps them pointing into itself).</summary>
    public void SetReferences(Transform? panelRoot, Transform? hideRoot, Camera? uiCamera, Canvas? rootCanvas)
    {
        m_PanelRoot = panelRoot;
        m_HideRoot = hideRoot;
        m_UICamera = uiCamera;
        m_RootCanvas = rootCanvas;
    }

    public int RequireNextPanelSortingOrder(PanelType panelType)
    {
        switch (panelType)
        {
            case PanelType.Bottom:
                return 0;
            case PanelType.Auto:
                m_AutoPanelOrder += BAND_STEP;
                return m_AutoPanelOrder;
            case PanelType.Top:
                m_TopPanelOrder += BAND_STEP;
                return m_TopPanelOrder;
            case PanelType.SDKTop:
                m_GMTopPanelOrder += BAND_STEP;
                return m_GMTopPanelOrder;
            default:
                return m_AutoPanelOrder;
        }
    }

    public void ReleasePanelSortingOrder(int sortingIndex)
    {
        if (sortingIndex == m_AutoPanelOrder) m_AutoPanelOrder = sortingIndex - BAND_STEP;
        else if (sortingIndex == m_TopPanelOrder) m_TopPanelOrder = sortingIndex - BAND_STEP;
        else if (sortingIndex == m_GMTopPanelOrder) m_GMTopPanelOrder = sortingIndex - BAND_STEP;
    }

    public Vector3 RequireNextFreePos()
    {
        m_NextFreePos.Y += PARK_STEP;
        return m_NextFreePos;
    }

    public void ReleaseFreePos(Vector3 pos)
    {
        if (pos.Y == m_NextFreePos.Y) m_NextFreePos.Y -= PARK_STEP;
    }
}
