using Drussel;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A frame-rate meter for debugging: frames over real time, refreshed every <see cref="f_UpdateInterval"/> s.</summary>
public sealed class ShowFps : TMonoSingleton<ShowFps>
{
    public float f_UpdateInterval = 0.5f;
    private float f_LastInterval;
    private int i_Frames;
    private float f_Fps;

    public float fps => f_Fps;

    protected override void OnStart()
    {
        f_LastInterval = Time.RealtimeSinceStartup;
        i_Frames = 0;
    }

    protected override void OnUpdate()
    {
        i_Frames++;
        float now = Time.RealtimeSinceStartup;
        if (now <= f_LastInterval + f_UpdateInterval) return;
        f_Fps = i_Frames / (now - f_LastInterval);
        i_Frames = 0;
        f_LastInterval = now;
    }
}
