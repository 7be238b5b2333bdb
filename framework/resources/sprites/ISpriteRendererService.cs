using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>The platform's sprite renderer component as the sprite loaders see it.</summary>
public interface ISpriteRendererService
{
    Component? FindRenderer(SceneObject obj);

    void SetSprite(Component renderer, Sprite? sprite);
}
