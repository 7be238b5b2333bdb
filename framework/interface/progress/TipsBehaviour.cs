/*
 * Watches the pointer each frame and calls OnClickEmptyArea when both the press and the release
 * miss the allowed objects. Subclasses override that method to react. OnCreate collects the
 * raycasters below this object and allows its own transform; more of both can be added later.
 * CheckIsTouchInEmptyObject casts through each raycaster and asks IsHitWhiteObject whether a hit
 * lies on or under an allowed transform.
 */
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Reports a touch that starts and ends outside a set of allowed objects.</summary>
public class TipsBehaviour : Behaviour
{
    /// <summary>
    /// Scratch list shared by all instances; CheckIsTouchInEmptyObject clears it before each cast
    /// and before returning, so no hits or object references carry over.
    /// </summary>
    private static readonly List<RaycastResult> m_Result = new();
    private static readonly PointerEventData s_Pointer = new();
    protected List<GraphicRaycaster>? m_GraphicRayCasterList;
    protected List<Transform>? m_WhiteObjectList;
    protected bool m_HasDown;

    protected override void OnCreate()
    {
        AddGraphicRaycaster(GetComponentsInChildren<GraphicRaycaster>().ToArray());
        AddWhiteObject(Transform, false);
    }

    public void AddGraphicRaycaster(GraphicRaycaster?[]? casters)
    {
        if (casters == null) return;
        for (int i = casters.Length - 1; i >= 0; i--) AddGraphicRaycaster(casters[i]);
    }

    public void AddGraphicRaycaster(GraphicRaycaster? caster)
    {
        if (caster == null) return;
        m_GraphicRayCasterList ??= new List<GraphicRaycaster>();
        if (!m_GraphicRayCasterList.Contains(caster)) m_GraphicRayCasterList.Add(caster);
    }

    /// <summary>
    /// Allows the object and everything below it. Pass findRaycaster when it may sit under a
    /// raycaster not yet in the list, since hits there would otherwise go unseen.
    /// </summary>
    public void AddWhiteObject(Transform? obj, bool findRaycaster)
    {
        if (obj == null) return;
        m_WhiteObjectList ??= new List<Transform>();
        if (!m_WhiteObjectList.Contains(obj)) m_WhiteObjectList.Add(obj);
        if (findRaycaster) AddGraphicRaycaster(obj.SceneObject.GetComponentInParent<GraphicRaycaster>());
    }

    protected override void OnUpdate()
    {
        // Without any raycaster nothing is tested, so no touch is reported.
        if (m_GraphicRayCasterList == null) return;
        if (InputState.PointerDown && CheckIsTouchInEmptyObject()) m_HasDown = true;
        if (m_HasDown && InputState.PointerUp)
        {
            // Reset on every release, so a press outside that ends on an allowed object is dropped
            // and cannot pair with a later release.
            m_HasDown = false;
            if (CheckIsTouchInEmptyObject()) OnClickEmptyArea();
        }
    }

    protected virtual void OnClickEmptyArea() { }

    /// <summary>True when the pointer is over none of the allowed objects on any of the raycasters.</summary>
    public bool CheckIsTouchInEmptyObject()
    {
        if (m_GraphicRayCasterList == null) return true;
        s_Pointer.Position = InputState.PointerPosition;
        for (int i = m_GraphicRayCasterList.Count - 1; i >= 0; i--)
        {
            GraphicRaycaster caster = m_GraphicRayCasterList[i];
            m_Result.Clear();
            // A destroyed raycaster is skipped but stays in the list.
            if (caster == null || !caster.IsAlive) continue;
            caster.Raycast(s_Pointer, m_Result);
            if (m_Result.Count > 0 && IsHitWhiteObject(m_Result))
            {
                m_Result.Clear();
                return false;
            }
        }
        m_Result.Clear();
        return true;
    }

    public bool IsHitWhiteObject(List<RaycastResult>? results)
    {
        if (results == null || results.Count == 0 || m_WhiteObjectList == null) return false;
        for (int i = results.Count - 1; i >= 0; i--)
        {
            SceneObject? o = results[i].SceneObject;
            if (o != null && IsHitWhiteObject(o.Transform)) return true;
        }
        return false;
    }

    public bool IsHitWhiteObject(Transform t)
    {
        if (m_WhiteObjectList == null) return false;
        // Runs backwards because destroyed entries are removed on the way, which shifts only
        // indices already visited.
        for (int i = m_WhiteObjectList.Count - 1; i >= 0; i--)
        {
            Transform white = m_WhiteObjectList[i];
            if (white == null || !white.IsAlive)
            {
                m_WhiteObjectList.RemoveAt(i);
                continue;
            }
            if (t == white || t.IsChildOf(white)) return true;
        }
        return false;
    }
}
