using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>The item template's view: its size, the same for every row unless a derived view says otherwise.</summary>
public abstract class IUListItemView : Behaviour
{
    private RectTransform? m_RectTransform;

    public RectTransform rectTransform => m_RectTransform ??= UIRect.Of(SceneObject);

    public virtual Vector2 GetItemSize(int index) => rectTransform.Rect.Size;
}

public class UListItemView : IUListItemView
{
}
