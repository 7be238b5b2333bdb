using Drussel;
using Engine.Physics;

namespace Pallwick.Game;

/// <summary>
/// The tags battle objects recognise each other by in contacts, and the physics layers of the arena with
/// which of them meet, so gems, bullets and placement markers never pair with each other needlessly.
/// </summary>
public static class BattleDefine
{
    public const string TAG_PLAYER = "Player";
    public const string TAG_BULLET = "Bullet";
    public const string TAG_ENEMY = "Enemy";
    public const string TAG_ENEMY_RUN = "EnemyRun";
    public const string TAG_PROP = "Prop";
    public const string TAG_TREASURE = "Treasure";
    public const string TAG_AREA = "Area";
    public const string TAG_GROUND = "Ground";

    /// <summary>The character and its children (pick-up radius, area).</summary>
    public const int LAYER_PLAYER = LayerDefine.LAYER_PLAYER;
    /// <summary>Ground pieces of the map.</summary>
    public const int LAYER_GROUND = LayerDefine.LAYER_FLOOR;
    public const int LAYER_ENEMY = 13;
    public const int LAYER_BULLET = 14;
    /// <summary>Pick-ups, gems and chests.</summary>
    public const int LAYER_PROP = 15;
    /// <summary>Markers of the map where ornaments may stand; only scanned, never in contact.</summary>
    public const int LAYER_PLACE = 16;
    public const int LAYER_ORNAMENT = 17;
    /// <summary>
    /// The solid bodies of enemies, apart from the triggers on their roots: bodies push each other and are
    /// pushed by the character, while the triggers meet only the character and the bullets, so a crowd does
    /// not pair every neighbour's trigger with every other's for contacts nobody listens to.
    /// </summary>
    public const int LAYER_ENEMY_BODY = 18;

    private static readonly int[] s_Layers = { LAYER_PLAYER, LAYER_GROUND, LAYER_ENEMY, LAYER_BULLET, LAYER_PROP, LAYER_PLACE, LAYER_ORNAMENT, LAYER_ENEMY_BODY };

    /// <summary>Which battle layers meet; every pair not listed is kept apart.</summary>
    public static void SetupLayers()
    {
        for (int i = 0; i < s_Layers.Length; i++)
            for (int j = 0; j < s_Layers.Length; j++)
                Physics2D.SetLayersCollide(s_Layers[i], s_Layers[j], false);
        Physics2D.SetLayersCollide(LAYER_PLAYER, LAYER_ENEMY, true);
        Physics2D.SetLayersCollide(LAYER_PLAYER, LAYER_PROP, true);
        Physics2D.SetLayersCollide(LAYER_PLAYER, LAYER_GROUND, true);
        Physics2D.SetLayersCollide(LAYER_PLAYER, LAYER_ENEMY_BODY, true);
        Physics2D.SetLayersCollide(LAYER_ENEMY_BODY, LAYER_ENEMY_BODY, true);
        Physics2D.SetLayersCollide(LAYER_ENEMY, LAYER_BULLET, true);
        Physics2D.SetLayersCollide(LAYER_BULLET, LAYER_ORNAMENT, true);
    }
}
