/*
 * Places m_Root at the pointer plus an offset, then picks the pivot corner that decides which way
 * it opens. AdjustPosition first measures with the centre pivot, then moves the pivot and plays a
 * scale-up that grows from that corner.
 */
using System.Numerics;
using Engine.App;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>Opens a popup node at the pointer, turned towards the middle of the screen but kept inside the parent rectangle.</summary>
public class PositionAdjuster : Behaviour
{
    public RectTransform? m_Root;
    public Vector2 m_Offset;
    public float m_AnimTime = 0.2f;
    public Ease m_AnimEase = Ease.QuintOut;
    public Rect m_ParentRect;
    public Vector2 m_CenterVec = new(0.5f, 0.5f);

    /// <summary>
    /// Measured once at creation, so later size changes are not followed unless the field is set
    /// again.
    /// </summary>
    protected override void OnCreate() => m_ParentRect = UIRect.Of(SceneObject).Rect;

    public void AdjustPosition()
    {
        if (m_Root == null) return;
        // A scale tween left from the previous opening would otherwise fight the reset below.
        m_Root.KillTweens();
        m_Root.LocalScale = Vector3.One;
        m_Root.Pivot = m_CenterVec;
        Vector2 pointer = InputState.PointerPosition;
        Camera? camera = UIMgr.S.uiRoot?.uiCamera;
        Vector3 v = camera != null
            ? camera.ScreenToViewportPoint(new Vector3(pointer, 0f))
            : new Vector3(pointer.X / Screen.Width, pointer.Y / Screen.Height, 0f);
        // Interface world space is screen pixels.
        m_Root.Position = new Vector3(pointer, m_Root.Position.Z);
        Vector3 local = m_Root.LocalPosition;
        var at = new Vector3(local.X + m_Offset.X, local.Y + m_Offset.Y, 0f);
        m_Root.LocalPosition = at;

        Vector2 o = m_Root.OffsetMin;
        Rect r = m_Root.Rect;
        // Pivot 0 opens rightwards and 1 leftwards. Subtracting half the width gives the left edge
        // a leftward opening would have: with OffsetMin.X -250 and width 200 that is -350, beyond
        // an XMin of -300, so 0 is used even right of the middle. The next line does the same
        // vertically.
        float px = o.X - r.Width / 2f < m_ParentRect.XMin ? 0f : v.X > 0.5f ? 1f : 0f;
        float py = o.Y - r.Height / 2f < m_ParentRect.YMin ? 0f : v.Y > 0.5f ? 1f : 0f;
        m_Root.Pivot = new Vector2(px, py);
        // Set again so that the chosen corner, not the old centre, sits at the point.
        m_Root.LocalPosition = at;

        if (m_AnimTime > 0f)
        {
            m_Root.LocalScale = Vector3.Zero;
            m_Root.TweenScale(1f, m_AnimTime).SetEase(m_AnimEase);
        }
    }
}
