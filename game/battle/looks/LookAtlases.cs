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

    // What a battle draws from its first frame on, the ones its first frame shows first.
    private static readonly string[] s_BattleAtlases = { BATTLE, DISCIPLES, ICONS, ENEMIES, BOSSES };

    // What the home scene draws as it opens: its backdrop, the disciples' figures and the panels' icons.
    private static readonly string[] s_HomeAtlases = { HomeBackdrop.ATLAS, DISCIPLES, ICONS };

    /// <summary>
    /// Starts decoding the home scene's atlases on worker threads (those not begun or loaded yet), while its
    /// loading cover waits, so its cover and first frame decode none of them.
    /// </summary>
    public static void PrefetchHome()
    {
        for (int i = 0; i < s_HomeAtlases.Length; i++) Engine.Assets.Resources.Prefetch(s_HomeAtlases[i]);
    }

    /// <summary>The atlases the home scene draws as it opens, for copying to the GPU ahead.</summary>
    public static List<string> HomeAtlases() => new(s_HomeAtlases);

    /// <summary>
    /// Starts decoding the atlases a battle opens with on worker threads, while the loading cover waits,
    /// so the battle's templates and first frame find them decoded: the figures, the battle's art and
    /// every map's ground (the cover builds every map's template).
    /// </summary>
    public static void PrefetchBattle()
    {
        for (int i = 0; i < s_BattleAtlases.Length; i++) Engine.Assets.Resources.Prefetch(s_BattleAtlases[i]);
        foreach (string map in BattleLooks.MapPrefabs) Engine.Assets.Resources.Prefetch(MapAtlas(map));
    }

    /// <summary>The atlases a battle on the map <paramref name="mapPrefab"/> draws (its ground first), for copying to the GPU ahead.</summary>
    public static List<string> BattleAtlases(string? mapPrefab)
    {
        var paths = new List<string>(s_BattleAtlases.Length + 1);
        if (!string.IsNullOrEmpty(mapPrefab) && BattleLooks.Map(mapPrefab) != null) paths.Add(MapAtlas(mapPrefab));
        paths.AddRange(s_BattleAtlases);
        return paths;
    }

    private static string MapAtlas(string mapPrefab) => BattleLooks.Map(mapPrefab)?.Ground.Atlas ?? MAP_FOLDER + mapPrefab;

    /// <summary>A sprite of an atlas, or null (logged by the atlas when the atlas is missing).</summary>
    public static Sprite? Sprite(string atlas, string name) => SpriteAtlas.Load(atlas)?.GetSprite(name);
}
