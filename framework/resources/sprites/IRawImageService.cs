using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>The interface toolkit's raw-image element as the picture view sees it.</summary>
public interface IRawImageService
{
    Component? FindImage(SceneObject obj);

    void SetVisible(Component image, bool visible);

    void SetTexture(Component image, Texture? texture);
}
