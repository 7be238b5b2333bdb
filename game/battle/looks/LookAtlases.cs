using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>The atlases the game's own art is packed into, by resource path under "Resources/".</summary>
public static class LookAtlases
{
    public const string DISCIPLES = "Art/Figures/disciples";
    public const string ENEMIES = "Art/Figures/enemies";
    public const string BOSSES = "Art/Figures/bosses";
    public const string BATTLE = "Art/Battle/battle";
    public const string ICONS = "Art/UI/icons";
    public const string PANEL = "Art/UI/panel";
    public const string MAP_FOLDER = "Art/Maps/";

    /// <summary>
    /// Starts decoding the atlases a battle opens with on worker threads, while the loading cover waits,
    /// so the battle's first frame finds them decoded.
    /// </summary>
    public static void PrefetchBattle()
    {
        Engine.Assets.Resources.Prefetch(BATTLE);
        Engine.Assets.Resources.Prefetch(ICONS);
        Engine.Assets.Resources.Prefetch(DISCIPLES);
        Engine.Assets.Resources.Prefetch(ENEMIES);
        Engine.Assets.Resources.Prefetch(BOSSES);
    }

    /// <summary>A sprite of an atlas, or null (logged by the atlas when the atlas is missing).</summary>
    public static Sprite? Sprite(string atlas, string name) => SpriteAtlas.Load(atlas)?.GetSprite(name);
}
