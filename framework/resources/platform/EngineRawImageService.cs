/*
 * Finds the RawImage on a scene object, null for a null object, and changes it through the general
 * Component type; any other component is silently ignored.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>The interface toolkit's <see cref="RawImage"/> as the picture view's element.</summary>
public sealed class EngineRawImageService : IRawImageService
{
    public Component? FindImage(SceneObject obj) => obj?.GetComponent<RawImage>();

    public void SetVisible(Component image, bool visible)
    {
        if (image is RawImage r) r.Enabled = visible;
    }

    public void SetTexture(Component image, Texture? texture)
    {
        if (image is RawImage r) r.Texture = texture;
    }
}
