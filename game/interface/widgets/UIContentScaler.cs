using System.Numerics;
using Engine.App;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// Grows a rectangle (and scales its single child) by how much narrower the screen is than 9:16, so
/// content drawn for the reference screen still fills a tall one.
/// </summary>
public sealed class UIContentScaler : Behaviour
{
    public const float REFERENCE_RATIO = 0.5625f;

    private float m_DefaultRatio;
    private int m_LastHeight;
    private Vector2 m_OriginSize;
    public bool scaleSubRoot = true;
    public bool lockX;

    protected override void OnCreate()
    {
        m_DefaultRatio = REFERENCE_RATIO;
        if (Transform is RectTransform rt) m_OriginSize = rt.SizeDelta;
    }

    protected override void OnUpdate()
    {
        if (Screen.Height != m_LastHeight) ResizeUIContent();
    }

    public void ResizeUIContent()
    {
        m_LastHeight = Screen.Height;
        if (Screen.Height <= 0 || Screen.Width <= 0) return;
        float k = m_DefaultRatio / ((float)Screen.Width / Screen.Height);
        if (Transform is RectTransform rt)
            rt.SizeDelta = lockX ? new Vector2(m_OriginSize.X, m_OriginSize.Y * k) : m_OriginSize * k;
        if (scaleSubRoot && Transform.ChildCount == 1) Transform.GetChild(0).LocalScale = new Vector3(k, k, k);
    }
}
