using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace RenderBench;

/// <summary>A whole frame straight through the window library: clear, the raw sprites or panel if any, swap.</summary>
public sealed class RawFrame
{
    private readonly RawSprites? m_sprites;
    private readonly RawPanel? m_panel;
    private readonly Stopwatch m_clock = new();

    public RawFrame(RawSprites? sprites, RawPanel? panel = null)
    {
        m_sprites = sprites;
        m_panel = panel;
    }

    /// <summary>Draw calls of one frame (counted in a frame that is not timed).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Runs <paramref name="warmUp"/> frames, then fills <paramref name="times"/> with frame times in milliseconds.</summary>
    public void Run(int warmUp, double[] times, ref float clock)
    {
        DrawCalls = Frame(ref clock, count: true);
        for (int i = 0; i < warmUp; i++) Frame(ref clock, false);
        m_clock.Restart();
        for (int i = 0; i < times.Length; i++)
        {
            Frame(ref clock, false);
            times[i] = m_clock.Elapsed.TotalMilliseconds;
            m_clock.Restart();
        }
    }

    private int Frame(ref float clock, bool count)
    {
        clock += RL.GetFrameTime();
        RL.BeginDrawing();
        int draws = 0;
        if (m_sprites != null)
        {
            RL.ClearBackground(m_sprites.Background);
            draws = m_sprites.Draw(clock, count);
        }
        else
        {
            RL.ClearBackground(new Color(24, 26, 34, 255));
        }
        if (m_panel != null) draws += m_panel.Draw();
        RL.EndDrawing();
        return draws;
    }
}
