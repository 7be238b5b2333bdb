using Engine.Animation;
using static Engine.Animation.AnimatorController;

namespace Pallwick.Game;

/// <summary>
/// The animator controllers of the game's figures, registered by resource name: "AcPlayer_" + body
/// (float "Speed": 0 stands idle, above walks), "AcEnemy" (walking, trigger "Hit", bool "Dead") and
/// "AcBox" (bool "open").
/// </summary>
public static class FigureControllers
{
    /// <summary>Below this the figure counts as standing still (a joystick at rest reads 0).</summary>
    public const float WALK_THRESHOLD = 0.01f;

    public static void Register()
    {
        foreach (string body in FigureNames.BODIES)
        {
            string name = BattleLooks.PLAYER_CONTROLLER_PREFIX + body;
            AnimatorController.Register(name, () => Player(name));
        }
        AnimatorController.Register(BattleLooks.ENEMY_CONTROLLER, Enemy);
        AnimatorController.Register(BattleLooks.BOX_CONTROLLER, Box);
    }

    private static AnimatorController Player(string name) => new AnimatorController(name)
        .AddParameter("Speed", AnimatorParameterType.Float)
        .AddState("idle", "idle")
        .AddState("walk", "walk")
        .AddTransition("idle", "walk", Greater("Speed", WALK_THRESHOLD))
        .AddTransition("walk", "idle", Less("Speed", WALK_THRESHOLD));

    private static AnimatorController Enemy() => new AnimatorController(BattleLooks.ENEMY_CONTROLLER)
        .AddParameter("Hit", AnimatorParameterType.Trigger)
        .AddParameter("Dead", AnimatorParameterType.Bool)
        .AddState("walk", "walk")
        .AddState("hit", "hit", false)
        .AddState("dead", "dead", false)
        .AddTransition("walk", "dead", If("Dead"))
        .AddTransition("hit", "dead", If("Dead"))
        .AddTransition("walk", "hit", If("Hit"))
        .AddTransition("hit", "hit", If("Hit"))
        .AddTransition("hit", "walk", 1f)
        // A pooled creature comes back alive: its "Dead" is cleared when it is set up again.
        .AddTransition("dead", "walk", IfNot("Dead"));

    private static AnimatorController Box() => new AnimatorController(BattleLooks.BOX_CONTROLLER)
        .AddParameter("open", AnimatorParameterType.Bool)
        .AddState("idle", "idle")
        .AddState("open", "open", false)
        .AddTransition("idle", "open", If("open"))
        .AddTransition("open", "idle", IfNot("open"));
}
