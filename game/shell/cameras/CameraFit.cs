using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The screen fitting the game cameras share: the reference screen is 1.778 times as high as wide.</summary>
public static class CameraFit
{
    /// <summary>Height over width of the reference screen; the threshold is this value, not 16/9.</summary>
    public const float REFERENCE_RATIO = 1.778f;

    public static float ScreenRatio => (float)Screen.Height / Screen.Width;

    /// <summary>The orthographic size for the screen: the authored one, larger on screens taller than the reference.</summary>
    public static float OrthographicSize(float baseSize)
    {
        float r = ScreenRatio;
        return r > REFERENCE_RATIO ? baseSize * r / REFERENCE_RATIO : baseSize;
    }

    /// <summary>A perspective camera moves back (or forward) by the ratio; each call scales again.</summary>
    public static void ScaleDepth(Transform t)
    {
        Vector3 p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y, p.Z * ScreenRatio / REFERENCE_RATIO);
    }

    /// <summary>The world rectangle an orthographic camera shows; empty without a camera.</summary>
    public static Rect ScreenRect(Camera? cam)
    {
        if (cam == null) return default;
        float h = 2f * cam.OrthographicSize;
        float w = h * cam.Aspect;
        Vector3 p = cam.Transform.Position;
        return new Rect(p.X - w / 2f, p.Y - h / 2f, w, h);
    }
}
