using Engine.Animation;
using Engine.Assets;

namespace Pallwick.Game;

/// <summary>
/// The disciples' animator controllers "AcPlayer_&lt;body&gt;": idle while the float "Speed" is about 0,
/// walking above it. Registered for every body the art provides, unless the art registered its own.
/// </summary>
public static class PlayerAnimators
{
    public const string SPEED = "Speed";
    public const string IDLE = "idle";
    public const string WALK = "walk";
    public const float MOVING_ABOVE = 0.01f;

    public static void Register()
    {
        for (int i = 0; i < FigureNames.BODIES.Length; i++)
        {
            string name = FigureAssets.ControllerName(FigureNames.BODIES[i]);
            if (Resources.IsRegistered(name)) continue;
            AnimatorController.Register(name, () => Build(name));
        }
    }

    public static AnimatorController Build(string name) =>
        new AnimatorController(name)
            .AddParameter(SPEED, AnimatorParameterType.Float)
            .AddState(IDLE, IDLE)
            .AddState(WALK, WALK)
            .AddTransition(IDLE, WALK, AnimatorController.Greater(SPEED, MOVING_ABOVE))
            .AddTransition(WALK, IDLE, AnimatorController.Less(SPEED, MOVING_ABOVE));
}
