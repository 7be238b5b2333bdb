/*
 * Polls the target's rectangle in every update and copies its size plus m_Offset into its own
 * SizeDelta.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Keeps its size at another rectangle's size plus an offset.</summary>
public class SizeAdjuster : Behaviour
{
    public RectTransform? m_Target;
    public Vector2 m_Offset;
    public RectTransform? m_SelfTransform;

    protected override void OnCreate() => m_SelfTransform = UIRect.Of(SceneObject);

    protected override void OnUpdate()
    {
        if (m_Target == null || m_SelfTransform == null) return;
        Vector2 size = m_Target.Rect.Size + m_Offset;
        // Compared first, so an unchanged size causes no write to the transform.
        if (m_SelfTransform.SizeDelta != size) m_SelfTransform.SizeDelta = size;
    }
}
