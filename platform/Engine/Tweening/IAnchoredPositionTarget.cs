using System.Numerics;

namespace Engine.Tweening;

/// <summary>Something placed by an anchored position (rect transforms); tweens move it.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
