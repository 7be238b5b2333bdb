/*
 * Works out how many screen pixels one canvas unit covers and leaves applying it to the canvas.
 * Enabling the scaler calls FitToScreen on the Canvas beside it, which for a root canvas calls
 * back into ComputeScaleFactor and stores the result. A property changed here has no effect until
 * the next such fit.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Scales a root canvas so layouts made for the reference resolution fit the screen.</summary>
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 PortraitReference = new(750f, 1334f);
    public static readonly Vector2 LandscapeReference = new(1334f, 750f);

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = PortraitReference;

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height, values between blend (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale of the constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        // A reference side of zero or less also takes this path, which keeps it out of the
        // divisions below.
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return ScaleFactor > 0 ? ScaleFactor : 1f;
        float sx = screenWidth / ReferenceResolution.X;
        float sy = screenHeight / ReferenceResolution.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink:
                return MathF.Max(sx, sy);
            default:
                float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                // Averaging logarithms blends the ratios geometrically: 2 and 1 at m = 0.5 give
                // 2^0.5, about 1.41, not 1.5.
                float log = MathF.Log2(sx) * (1f - m) + MathF.Log2(sy) * m;
                return MathF.Pow(2f, log);
        }
    }

    protected override void OnEnable() => GetComponent<Canvas>()?.FitToScreen();
}
