/*
 * Sets fixed scales on press and release instead of multiplying the current one, so an object that
 * rests at another scale needs m_NormalScale set to match.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Shrinks its object while pressed and restores it on release.</summary>
public class PopButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector3 m_ClickDownScale = new(0.95f, 0.95f, 0.95f);
    public Vector3 m_NormalScale = Vector3.One;

    public virtual void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = m_ClickDownScale;

    public virtual void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = m_NormalScale;
}
