using Drussel;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// The home scene's backdrop, the sect's courtyard: one sprite centred on the camera, under every figure.
/// The template is built in code and listed by the catalogue under <see cref="NAME"/>, so the home scene
/// loads it through its loader like its figures.
/// </summary>
public static class HomeBackdrop
{
    /// <summary>The asset name the catalogue lists.</summary>
    public const string NAME = "HomeBackdrop";
    /// <summary>The registry key of the template built in code.</summary>
    public const string PATH = "Home/HomeBackdrop";
    public const string ATLAS = "Art/Home/home_courtyard";
    public const string SPRITE = "home_courtyard";
    /// <summary>Below the figures' order, and below anything else a home scene may show.</summary>
    public const int SORTING_ORDER = -1000;

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        SpriteRenderer r = root.AddComponent<SpriteRenderer>();
        r.SortingOrder = SORTING_ORDER;
        // A missing or broken atlas is logged by the atlas itself.
        SpriteAtlas? atlas = SpriteAtlas.Load(ATLAS);
        r.Sprite = atlas?.GetSprite(SPRITE);
        if (atlas != null && r.Sprite == null) Log.e("HomeBackdrop: no sprite " + SPRITE + " in " + ATLAS);
    }

    /// <summary>The backdrop's art in a loaded template, or null when the template came without it.</summary>
    public static Sprite? SpriteOf(object? template) => (template as SceneObject)?.GetComponent<SpriteRenderer>()?.Sprite;
}
