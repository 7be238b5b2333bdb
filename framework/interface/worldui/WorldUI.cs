using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Keeps an interface element at the screen position of a point of the world. The subclasses say what the
/// point is; placement happens after each frame while the point is roughly on screen or after a change.
/// </summary>
public class WorldUI : Behaviour
{
    /// <summary>A fifth of the screen on every side still counts as in view, so labels slide in rather than pop.</summary>
    public const float VIEW_MARGIN = 0.2f;

    protected Transform? m_TargetUI;
    protected Vector3 m_WorldOffset;
    protected Vector3 m_UIOffset;
    protected Vector3 m_ViewPos;
    protected bool m_IsDirty;
    protected WorldUIBinding? m_Binding;

    public float zPos => m_ViewPos.Z;

    public WorldUIBinding? binding => m_Binding;

    public Transform? targetUI
    {
        get => m_TargetUI;
        set
        {
            m_TargetUI = value;
            UpdateBinding();
        }
    }

    public Vector3 worldOffset
    {
        get => m_WorldOffset;
        set
        {
            m_WorldOffset = value;
            UpdateBinding();
        }
    }

    public Vector3 uiOffset
    {
        get => m_UIOffset;
        set
        {
            m_UIOffset = value;
            UpdateBinding();
        }
    }

    public void SetDirty()
    {
        m_IsDirty = true;
        m_Binding?.SetDirty();
    }

    public void UpdateBinding()
    {
        if (m_TargetUI == null) return;
        m_IsDirty = true;
        OnWorldUIBinding();
    }

    public bool IsWorldPositionInView(Vector3 pos)
    {
        Camera? camera = Camera.Main;
        if (camera == null) return false;
        m_ViewPos = camera.WorldToViewportPoint(pos);
        // Depth is not tested: an orthographic scene camera sees everything in front of and behind it alike.
        return m_ViewPos.X >= -VIEW_MARGIN && m_ViewPos.X <= 1f + VIEW_MARGIN
            && m_ViewPos.Y >= -VIEW_MARGIN && m_ViewPos.Y <= 1f + VIEW_MARGIN;
    }

    protected virtual void OnWorldUIBinding()
    {
    }

    protected virtual bool IsNeedUpdate() => false;

    protected override void OnLateUpdate()
    {
        if (m_Binding == null) return;
        if (!IsNeedUpdate() && !m_IsDirty) return;
        m_IsDirty = false;
        m_Binding.Update();
    }
}
