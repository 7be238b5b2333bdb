using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>The engine's <see cref="SpriteRenderer"/> as the sprite loaders' renderer.</summary>
public sealed class EngineSpriteRendererService : ISpriteRendererService
{
    public Component? FindRenderer(SceneObject obj) => obj?.GetComponent<SpriteRenderer>();

    public void SetSprite(Component renderer, Sprite? sprite)
    {
        if (renderer is SpriteRenderer r) r.Sprite = sprite;
    }
}
