using Engine.Animation;
using Engine.Assets;

namespace Pallwick.Game;

/// <summary>
/// The disciples' animator controllers "AcPlayer_&lt;body&gt;": idle while the float "Speed" is about 0,
/// running above it. Registered for every body the art provides, unless the art registered its own.
/// </summary>
public static class PlayerAnimators
{
    public const string SPEED = "Speed";
    public const string IDLE = "idle";
    public const string RUN = "run";
    public const float MOVING_ABOVE = 0.1f;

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
            .AddState(RUN, RUN)
            .AddTransition(IDLE, RUN, AnimatorController.Greater(SPEED, MOVING_ABOVE))
            .AddTransition(RUN, IDLE, AnimatorController.Less(SPEED, MOVING_ABOVE));
}
