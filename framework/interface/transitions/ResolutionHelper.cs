/*
 * Converts sizes and positions laid out for the reference resolution to the root canvas's actual
 * size. The canvas and its scaler are looked up once, when the singleton starts, while the canvas
 * size is read afresh on each call. Both public methods multiply by the factors that Factors works
 * out for the chosen mode.
 */
using System.Numerics;
using Engine.UI;

namespace Drussel;

public enum ResolutionMode
{
    /// <summary>Width and height scale separately.</summary>
    Normal = 0,

    /// <summary>Both scale by the smaller factor.</summary>
    KeepRatio = 1,
}

/// <summary>Scales values by the ratio between the root canvas's size and the reference resolution.</summary>
[TMonoSingleton("[Tools]/ResolutionHelper")]
public sealed class ResolutionHelper : TMonoSingleton<ResolutionHelper>
{
    private CanvasScaler? m_CanvasScaler;
    private RectTransform? m_CanvasRoot;

    public override void OnSingletonInit()
    {
        Canvas? root = UIMgr.S.uiRoot?.rootCanvas;
        m_CanvasScaler = root?.GetComponent<CanvasScaler>();
        m_CanvasRoot = root?.RectTransform;
    }

    private Vector2 Factors(ResolutionMode mode)
    {
        // Without a canvas or scaler the factors are 1, which leaves values unscaled.
        if (m_CanvasScaler == null || m_CanvasRoot == null) return Vector2.One;
        Vector2 reference = m_CanvasScaler.ReferenceResolution;
        Vector2 size = m_CanvasRoot.Rect.Size;
        // A reference side of zero or less gives 1 instead of a division by zero.
        float fx = reference.X > 0f ? size.X / reference.X : 1f;
        float fy = reference.Y > 0f ? size.Y / reference.Y : 1f;
        // For a 750 x 1334 reference and a 1500 x 1334 canvas the factors are 2 and 1; KeepRatio
        // makes both 1.
        if (mode == ResolutionMode.KeepRatio) fx = fy = MathF.Min(fx, fy);
        return new Vector2(fx, fy);
    }

    public Vector3 TranslateScale(Vector2 standardScale, ResolutionMode mode)
    {
        Vector2 f = Factors(mode);
        return new Vector3(standardScale.X * f.X, standardScale.Y * f.Y, 0f);
    }

    /// <summary>
    /// Multiplies the target's current scale and position, so a second call compounds: a factor of
    /// 2 applied twice gives 4. Call it once per layout.
    /// </summary>
    public void AdapterResolution(RectTransform? target, ResolutionMode mode)
    {
        if (target == null) return;
        Vector2 f = Factors(mode);
        Vector3 s = target.LocalScale;
        target.LocalScale = new Vector3(s.X * f.X, s.Y * f.Y, s.Z);
        Vector2 p = target.AnchoredPosition;
        target.AnchoredPosition = new Vector2(p.X * f.X, p.Y * f.Y);
    }
}
