using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>One item node of a recycling list and the data row it shows (below 0 while free).</summary>
public sealed class CellHandler
{
    public SceneObject? m_HandlerObject;
    public RectTransform? m_Root;
    public int m_DataIndex = -1;

    public int dataIndex
    {
        get => m_DataIndex;
        set => m_DataIndex = value;
    }

    public RectTransform? root => m_Root;

    public SceneObject? handlerObjcet
    {
        set
        {
            m_HandlerObject = value;
            m_Root = value?.Transform as RectTransform;
        }
    }
}
