using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Keeps a renderer's sorting order a fixed offset above a canvas's, when told to.</summary>
public class SortingOrderObserver : Behaviour
{
    protected Canvas? m_TargetCanvas;
    protected int m_OrderOffset;
    protected Renderer? m_Renderer;

    public Canvas? targetCanvas
    {
        get => m_TargetCanvas;
        set => m_TargetCanvas = value;
    }

    public int orderOffset
    {
        get => m_OrderOffset;
        set => m_OrderOffset = value;
    }

    public Renderer? targetRenderer
    {
        get => m_Renderer;
        set => m_Renderer = value;
    }

    public virtual void OnSortingOrderUpdate()
    {
        if (m_TargetCanvas == null || m_Renderer == null) return;
        m_Renderer.SortingOrder = m_TargetCanvas.SortingOrder + m_OrderOffset;
    }
}
