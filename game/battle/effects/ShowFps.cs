using Drussel;
using Engine.Gui;
using Engine.Rendering;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// A frame-rate meter for debugging: frames over real time, refreshed every <see cref="f_UpdateInterval"/> s.
/// It readies a label style but draws nothing; the quality fields are kept for scenes that set them.
/// </summary>
public sealed class ShowFps : TMonoSingleton<ShowFps>
{
    public float f_UpdateInterval = 0.5f;
    private float f_LastInterval;
    private int i_Frames;
    private float f_Fps;
    private GuiStyle? myStyle;
    public int m_HighQuaRate;
    public int m_LowQuaRate;
    public int m_QuaTag = 1;

    public const int STYLE_FONT_SIZE = 36;

    public float fps => f_Fps;

    public GuiStyle? style => myStyle;

    protected override void OnStart()
    {
        f_LastInterval = Time.RealtimeSinceStartup;
        i_Frames = 0;
        myStyle = new GuiStyle { FontSize = STYLE_FONT_SIZE, TextColor = Color.White };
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
