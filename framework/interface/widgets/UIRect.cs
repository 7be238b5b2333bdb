using Engine.Scenes;
using Engine.UI;

namespace Drussel;

internal static class UIRect
{
    /// <summary>The object's rectangle transform, added when it has a plain one.</summary>
    public static RectTransform Of(SceneObject o) => o.Transform as RectTransform ?? o.AddComponent<RectTransform>();
}
