using System.Numerics;
using Engine.Logging;
using Engine.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// Where the window sits and how big it is: at start it fits the monitor (at most 90% of the work area's
/// height, keeping the portrait shape) or takes the size and place it had when the game last closed;
/// F11 and Alt+Enter switch borderless fullscreen on the monitor it is on. The choice, the size and the
/// place are kept in the settings store.
/// </summary>
internal sealed class WindowPlacement
{
    public const string FullscreenKey = "window_fullscreen";
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";

    /// <summary>The largest share of the work area's height a fresh window takes.</summary>
    public const float MaxWorkAreaShare = 0.9f;

    /// <summary>A remembered window smaller than this is not taken back.</summary>
    public const int MinSide = 120;

    private int m_windowedX, m_windowedY, m_windowedW, m_windowedH;

    public bool Fullscreen { get; private set; }

    /// <summary>Whether the choice of fullscreen is kept in the settings store.</summary>
    public bool Persist { get; set; }

    /// <summary>The largest size of the reference shape that fits 90% of a work area's height (never above the design size).</summary>
    public static (int w, int h) FitSize(int workWidth, int workHeight, int designWidth, int designHeight)
    {
        int h = Math.Min(designHeight, (int)(workHeight * MaxWorkAreaShare));
        int w = (int)MathF.Round(h * designWidth / (float)designHeight);
        if (w > workWidth)
        {
            w = workWidth;
            h = (int)MathF.Round(w * designHeight / (float)designWidth);
        }
        return (Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>Sizes and places the hidden window that was just opened, then shows it.</summary>
    public void Apply(int designWidth, int designHeight)
    {
        int monitor = RL.GetCurrentMonitor();
        (int wx, int wy, int ww, int wh) = WorkArea(monitor);
        (int w, int h) = FitSize(ww, wh, designWidth, designHeight);
        int x = wx + (ww - w) / 2, y = wy + (wh - h) / 2;

        int sw = SettingsStore.GetInt(WidthKey), sh = SettingsStore.GetInt(HeightKey);
        if (sw >= MinSide && sh >= MinSide)
        {
            int sx = SettingsStore.GetInt(XKey), sy = SettingsStore.GetInt(YKey);
            // Only a place on a monitor that is still there: its centre must lie in some work area.
            int on = MonitorHolding(sx + sw / 2, sy + sh / 2);
            if (on >= 0)
            {
                (wx, wy, ww, wh) = WorkArea(on);
                w = Math.Min(sw, ww);
                h = Math.Min(sh, wh);
                x = Math.Clamp(sx, wx, wx + ww - w);
                y = Math.Clamp(sy, wy, wy + wh - h);
            }
        }
        RL.SetWindowSize(w, h);
        RL.SetWindowPosition(x, y);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        (m_windowedX, m_windowedY, m_windowedW, m_windowedH) = (x, y, w, h);
        if (SettingsStore.GetInt(FullscreenKey) == 1) Toggle();
    }

    /// <summary>Switches borderless fullscreen on the window's monitor on or off and keeps the choice.</summary>
    public void Toggle()
    {
        if (!Fullscreen) Remember();
        RL.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
        if (Persist) SettingsStore.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        PlatformLog.Info(Fullscreen ? "window: fullscreen" : "window: windowed");
    }

    /// <summary>Keeps the windowed size and place (the one before fullscreen while fullscreen is on).</summary>
    public void Save()
    {
        if (!Fullscreen) Remember();
        SettingsStore.SetInt(XKey, m_windowedX);
        SettingsStore.SetInt(YKey, m_windowedY);
        SettingsStore.SetInt(WidthKey, m_windowedW);
        SettingsStore.SetInt(HeightKey, m_windowedH);
    }

    private void Remember()
    {
        Vector2 p = RL.GetWindowPosition();
        (m_windowedX, m_windowedY) = ((int)p.X, (int)p.Y);
        (m_windowedW, m_windowedH) = (RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    private static int MonitorHolding(int x, int y)
    {
        int count = RL.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            (int mx, int my, int mw, int mh) = WorkArea(i);
            if (x >= mx && x < mx + mw && y >= my && y < my + mh) return i;
        }
        return -1;
    }

    /// <summary>A monitor's work area (without the desktop's panels) where the windowing layer tells it, else the whole monitor.</summary>
    private static unsafe (int x, int y, int w, int h) WorkArea(int monitor)
    {
        Vector2 pos = RL.GetMonitorPosition(monitor);
        (int x, int y, int w, int h) whole = ((int)pos.X, (int)pos.Y, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (s_getMonitors == 0) return whole;
        int count;
        nint* monitors = ((delegate* unmanaged[Cdecl]<int*, nint*>)s_getMonitors)(&count);
        if (monitors == null || monitor < 0 || monitor >= count) return whole;
        int ax, ay, aw, ah;
        ((delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)s_getWorkArea)(monitors[monitor], &ax, &ay, &aw, &ah);
        return aw > 0 && ah > 0 ? (ax, ay, aw, ah) : whole;
    }

    private static readonly nint s_getMonitors, s_getWorkArea;

    static WindowPlacement()
    {
        nint[] f = NativeSymbols.Find("InitWindow", "glfwGetMonitors", "glfwGetMonitorWorkarea");
        if (f[0] != 0 && f[1] != 0) (s_getMonitors, s_getWorkArea) = (f[0], f[1]);
    }
}
