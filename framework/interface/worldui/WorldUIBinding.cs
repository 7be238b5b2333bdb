/*
 * Projects a world anchor through the scene camera into the interface and moves a transform there.
 * One of the Set overloads must succeed first; Update then resolves the anchor and both cameras,
 * and ScenePosition2UIPosition does the projection and the write. The dirty flag, raised by Set,
 * SetDirty and the offset setters, forces the next write even when the projected point stands
 * still.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Places one interface transform at the screen position of a world point or a moving scene object.
/// It writes only when the projected point changed or it was told to, so still labels cost one projection.
/// </summary>
public sealed partial class WorldUIBinding
{
    private Transform? m_TargetUI;
    private Transform? m_TargetObject;
    private Vector3 m_TargetPosition;
    private Vector3 m_WorldOffset;
    private Vector3 m_UIOffset;
    /// <summary>
    /// Holds the projected point before the interface offset is added.
    /// </summary>
    private Vector3 m_OldPos;
    private bool m_IsDirty;
    private BindMode m_BindMode;

    public BindMode bindMode => m_BindMode;

    public bool isDirty => m_IsDirty;

    public Vector3 worldOffset
    {
        get => m_WorldOffset;
        set
        {
            m_WorldOffset = value;
            m_IsDirty = true;
        }
    }

    public Vector3 uiOffset
    {
        get => m_UIOffset;
        set
        {
            m_UIOffset = value;
            // The offset is not part of the point compared with m_OldPos, so without this flag a
            // new value would not show on a still label.
            m_IsDirty = true;
        }
    }

    /// <summary>Follows a transform.</summary>
    public void Set(Transform? ui, Transform? worldObj, Vector3 uiOffset, Vector3 worldOffset)
    {
        // Cleared first and set last, so a call rejected for a null argument leaves the binding
        // idle instead of following its earlier target.
        m_BindMode = BindMode.None;
        if (ui == null || worldObj == null) return;
        m_TargetUI = ui;
        m_TargetObject = worldObj;
        m_UIOffset = uiOffset;
        m_WorldOffset = worldOffset;
        m_IsDirty = true;
        m_BindMode = BindMode.Transform;
    }

    /// <summary>Follows a fixed world position.</summary>
    public void Set(Transform? ui, Vector3 position, Vector3 uiOffset, Vector3 worldOffset)
    {
        m_BindMode = BindMode.None;
        if (ui == null) return;
        m_TargetUI = ui;
        m_TargetPosition = position;
        m_UIOffset = uiOffset;
        m_WorldOffset = worldOffset;
        m_IsDirty = true;
        m_BindMode = BindMode.Position;
    }

    public void SetDirty() => m_IsDirty = true;

    public void Update()
    {
        if (m_BindMode == BindMode.None) return;
        try
        {
            Vector3 anchor;
            if (m_BindMode == BindMode.Transform)
            {
                if (!m_TargetObject.Alive()) throw new InvalidOperationException("WorldUI follow transform is destroyed");
                anchor = m_TargetObject!.Position;
            }
            else
            {
                anchor = m_TargetPosition;
            }
            // Added before projection, so its effect on screen depends on the scene camera; the
            // interface offset is added after it, in local units.
            anchor += m_WorldOffset;

            Camera sceneCamera = Camera.Main ?? throw new InvalidOperationException("WorldUI has no main camera");
            Camera uiCamera = UIMgr.S.uiRoot?.uiCamera ?? throw new InvalidOperationException("WorldUI has no ui camera");
            ScenePosition2UIPosition(sceneCamera, uiCamera, anchor, m_TargetUI, m_UIOffset);
        }
        catch (Exception e)
        {
            // A failure is logged and not passed on. The dirty flag is cleared only just before a
            // write, so one raised before a missing camera or destroyed target still stands at the
            // next Update.
            Log.e(e);
        }
    }

    public void ScenePosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScene, Transform? uiTarget) =>
        ScenePosition2UIPosition(sceneCamera, uiCamera, posInScene, uiTarget, Vector3.Zero);

    public void ScenePosition2UIPosition(Camera sceneCamera, Camera uiCamera, Vector3 posInScene, Transform? uiTarget, Vector3 offset)
    {
        if (!uiTarget.Alive()) throw new InvalidOperationException("WorldUI target is destroyed");
        Vector3 viewPos = sceneCamera.WorldToViewportPoint(posInScene);
        // Interface world space is screen pixels: the interface camera's pixel rectangle maps the viewport onto it.
        Vector3 uiPos = uiCamera.ViewportToScreenPoint(viewPos);
        if (!m_IsDirty && uiPos == m_OldPos) return;

        m_IsDirty = false;
        m_OldPos = uiPos;
        // The world position is written first, which replaces the previously offset one, so
        // offsets do not add up over repeated writes. Local Z is then zeroed before the offset
        // goes on: local (120, 40, 7) with offset (0, 10, 0) ends at (120, 50, 0).
        uiTarget!.Position = uiPos;
        Vector3 local = uiTarget.LocalPosition;
        uiTarget.LocalPosition = new Vector3(local.X, local.Y, 0f) + offset;
    }
}
