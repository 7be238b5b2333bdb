using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The on-screen joystick of the interface. Put it on an area with a graphic that takes pointer hits; the
/// base (with the knob as its child) appears where the pointer goes down inside the area, the knob follows
/// the drag up to <see cref="Radius"/> canvas units from the base's centre, and the listeners hear the
/// start, each move with the vector (knob offset over the radius: length 0..1, the direction is what
/// drives movement) and the end. Base and knob take no hits themselves.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    private bool m_moving;

    /// <summary>The ring that appears under the pointer; a child of the joystick's area.</summary>
    public RectTransform? Base { get; set; }

    /// <summary>The knob; a child of <see cref="Base"/>, centred on it when at rest.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far the knob can leave the base's centre, in canvas units.</summary>
    public float Radius { get; set; } = 100f;

    /// <summary>Hide the base and knob while no move is going on.</summary>
    public bool HideWhenIdle { get; set; } = true;

    /// <summary>The current vector: zero at rest, length at most 1.</summary>
    public Vector2 Vector { get; private set; }

    public bool IsMoving => m_moving;

    public event Action? OnMoveStart;

    public event Action<Vector2>? OnMove;

    public event Action? OnMoveEnd;

    /// <summary>
    /// Builds a joystick area under <paramref name="parent"/> (stretched over it) with a base and knob of
    /// the given sizes and sprites (plain translucent squares when none are given; sprites carry their own
    /// alpha, so they are drawn untinted).
    /// </summary>
    public static Joystick Create(Transform parent, float baseSize = 220f, float knobSize = 100f, Sprite? baseSprite = null, Sprite? knobSprite = null)
    {
        var area = new SceneObject("Joystick", parent);
        RectTransform art = area.AddComponent<RectTransform>();
        art.AnchorMin = Vector2.Zero;
        art.AnchorMax = Vector2.One;
        art.SizeDelta = Vector2.Zero;
        // The rectangle keeps the offset it took from the parent's size when it was added: clear it, or the
        // area is shifted off a parent that is sized later (a root canvas fitting the screen).
        art.AnchoredPosition = Vector2.Zero;
        Image hit = area.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        Joystick j = area.AddComponent<Joystick>();
        j.Radius = (baseSize - knobSize) * 0.5f > 0f ? (baseSize - knobSize) * 0.5f : baseSize * 0.5f;
        j.Base = Part("Base", art, baseSize, baseSprite, baseSprite != null ? Color.White : new Color(1f, 1f, 1f, 0.35f));
        j.Knob = Part("Knob", j.Base, knobSize, knobSprite, knobSprite != null ? Color.White : new Color(1f, 1f, 1f, 0.8f));
        if (j.HideWhenIdle) j.Base.SceneObject.SetActive(false);
        return j;
    }

    private static RectTransform Part(string name, Transform parent, float size, Sprite? sprite, Color color)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size, size);
        Image img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = false;
        return rt;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        RectTransform area = UIObjects.EnsureRect(SceneObject);
        if (!RectUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out Vector2 local)) return;
        if (Base != null)
        {
            // Anchored at the area's pivot, so the local point is the base's anchored position.
            Base.AnchorMin = area.Pivot;
            Base.AnchorMax = area.Pivot;
            Base.AnchoredPosition = local;
            if (!Base.SceneObject.ActiveSelf) Base.SceneObject.SetActive(true);
        }
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
        Vector = Vector2.Zero;
        m_moving = true;
        Raise(OnMoveStart);
    }

    // The knob should answer the first pixel of movement, not wait for the drag threshold.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_moving) return;
        RectTransform area = UIObjects.EnsureRect(SceneObject);
        if (!RectUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, out Vector2 local)) return;
        Vector2 centre = Base != null ? Base.AnchoredPosition : Vector2.Zero;
        Vector2 offset = local - centre;
        float radius = Radius > 0f ? Radius : 1f;
        float len = offset.Length();
        if (len > radius) offset *= radius / len;
        if (Knob != null) Knob.AnchoredPosition = offset;
        Vector2 v = offset / radius;
        if (v == Vector) return;
        Vector = v;
        if (OnMove != null)
        {
            try { OnMove(v); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }

    public void OnPointerUp(PointerEventData eventData) => EndMove();

    protected override void OnDisable() => EndMove();

    private void EndMove()
    {
        if (!m_moving) return;
        m_moving = false;
        Vector = Vector2.Zero;
        if (Knob != null && Knob.SceneObject.IsAlive) Knob.AnchoredPosition = Vector2.Zero;
        if (HideWhenIdle && Base != null && Base.SceneObject.IsAlive) Base.SceneObject.SetActive(false);
        Raise(OnMoveEnd);
    }

    private static void Raise(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }
}
