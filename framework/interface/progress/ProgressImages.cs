using Engine.Scenes;
using Engine.UI;

namespace Drussel;

internal static class ProgressImages
{
    /// <summary>The image of each child, in child order (null for a child without one).</summary>
    public static Image?[] OfChildren(Transform t)
    {
        var images = new Image?[t.ChildCount];
        for (int i = 0; i < images.Length; i++) images[i] = t.GetChild(i).SceneObject.GetComponent<Image>();
        return images;
    }
}
