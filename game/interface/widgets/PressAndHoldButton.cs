/*
 * Turns pointer events into hold, click and release events. OnPointerDown starts a timer that
 * OnUpdate advances and shows on the fill image; passing the limit raises onHoldEnough, and Reset
 * ends the count. The press flag and the timer are the shared state, and all three pointer
 * handlers ignore input while interactable is false. OnCreate must see the object at its resting
 * scale and sprite, because later changes are made from those.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// A button that fires once it has been held longer than the hold time, shrinking a little while pressed
/// and filling its progress image; a plain click and the release are reported too.
/// </summary>
public sealed class PressAndHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool m_IsPointDown;
    private float m_PointDownTimer;
    public InterfaceEvent<SceneObject> onHoldEnough = new();
    public InterfaceEvent<SceneObject> onClick = new();
    public InterfaceEvent onPointerUp = new();
    public bool interactable = true;
    public float m_RequireHoldTime = 0.4f;
    public Image? m_ImgTarget;
    public Sprite? m_SprDisable;
    public Image? m_ImgFill;
    public float m_PressScale = 0.95f;
    private Vector3 m_ScaleOrigin;
    private Sprite? m_SprOrigin;
    private bool m_LastInterState;

    public bool isHolding => m_IsPointDown;

    protected override void OnCreate()
    {
        m_ScaleOrigin = Transform.LocalScale;
        m_LastInterState = interactable;
        m_ImgTarget ??= GetComponent<Image>();
        m_SprOrigin = m_ImgTarget?.Sprite;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        m_IsPointDown = true;
        m_PointDownTimer = 0f;
        // Scaled from the stored original, not the current scale, so repeated presses never add
        // up.
        Transform.LocalScale = m_ScaleOrigin * m_PressScale;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!interactable) return;
        Reset();
        Transform.LocalScale = m_ScaleOrigin;
        onPointerUp.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable) onClick.Invoke(SceneObject);
    }

    /// <summary>
    /// Clears the hold only; the pressed scale stays until OnPointerUp restores it.
    /// </summary>
    public void Reset()
    {
        m_IsPointDown = false;
        m_PointDownTimer = 0f;
        if (m_ImgFill != null) m_ImgFill.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (m_IsPointDown)
        {
            m_PointDownTimer += Time.DeltaTime;
            if (m_PointDownTimer > m_RequireHoldTime)
            {
                onHoldEnough.Invoke(SceneObject);
                // Clearing the pressed flag makes the event fire once per press, even if the
                // finger stays down.
                Reset();
            }
            // Just after firing, the timer is already zero, so this leaves the fill empty.
            if (m_ImgFill != null) m_ImgFill.FillAmount = m_PointDownTimer / m_RequireHoldTime;
        }
        if (interactable != m_LastInterState && m_ImgTarget != null && m_SprDisable != null)
        {
            m_ImgTarget.Sprite = interactable ? m_SprOrigin : m_SprDisable;
            // Recorded only once the sprite is swapped, so a change waits until both the image and
            // the disabled sprite are present.
            m_LastInterState = interactable;
        }
    }
}
