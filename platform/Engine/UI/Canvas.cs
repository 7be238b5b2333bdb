using System.Numerics;
using Engine.App;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree, or a nested canvas inside one. Canvases are drawn by sorting order,
/// then hierarchy order; a nested canvas draws in its parent's place unless it overrides sorting.
/// A root canvas covers the screen: its rectangle is the screen divided by the scale factor, so its
/// world space is screen pixels. Camera mode keeps the camera and plane distance for whoever needs them,
/// but lays out, draws and hit-tests exactly like an overlay canvas.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int m_sortingOrder;
    private bool m_overrideSorting;
    private float m_scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-mode canvas (the world camera component); not used for placement.</summary>
    public Component? WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    public bool PixelPerfect { get; set; }

    /// <summary>Canvas units per world unit for sprites (image sizes are sprite pixels scaled by this over the sprite's own).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public int SortingOrder
    {
        get => m_sortingOrder;
        set => m_sortingOrder = value;
    }

    /// <summary>A nested canvas with this set sorts by its own order instead of drawing in its parent's place.</summary>
    public bool OverrideSorting
    {
        get => m_overrideSorting;
        set => m_overrideSorting = value;
    }

    /// <summary>Screen pixels per canvas unit of a root canvas (set by a canvas scaler when there is one).</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? m_scaleFactor : RootCanvas.ScaleFactor;
        set => m_scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    public RectTransform RectTransform => UIObjects.EnsureRect(SceneObject);

    /// <summary>No enabled canvas above it.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                Canvas? c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled && t.SceneObject.ActiveInHierarchy) return c;
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            for (Canvas? p = ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>A root canvas or an overriding nested one: one that starts its own place in the drawing order.</summary>
    public bool IsSortingCanvas => OverrideSorting || IsRootCanvas;

    /// <summary>The order this canvas draws at: its own for a sorting canvas, else its parent's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            Canvas c = this;
            while (!c.IsSortingCanvas) c = c.ParentCanvas!;
            return c.m_sortingOrder;
        }
    }

    /// <summary>The size of a root canvas's rectangle in canvas units.</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    /// <summary>Runs the layout of every canvas now, as the frame does before drawing.</summary>
    public static void ForceUpdateCanvases() => InterfaceSystem.Instance.UpdateCanvases();

    protected override void OnCreate()
    {
        UIObjects.EnsureRect(SceneObject);
    }

    protected override void OnEnable()
    {
        InterfaceSystem.Instance.Register(this);
        FitToScreen();
    }

    protected override void OnDisable()
    {
        InterfaceSystem.Find()?.Unregister(this);
    }

    /// <summary>Makes a root canvas cover the screen at its scale factor.</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas) return;
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        if (scaler != null && scaler.Enabled) m_scaleFactor = scaler.ComputeScaleFactor(Screen.Width, Screen.Height);
        float s = m_scaleFactor;
        RectTransform rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Screen.Width / s, Screen.Height / s);
        var pos = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        if (rt.Parent == null)
        {
            if (rt.LocalPosition != pos) rt.LocalPosition = pos;
        }
        else if (rt.Position != pos)
        {
            rt.Position = pos;
        }
        var scale = new Vector3(s, s, 1f);
        if (rt.Parent != null)
        {
            // Under a plain parent (an interface root), scale so the world scale is the factor.
            Vector3 ps = rt.Parent.LossyScale;
            scale = new Vector3(ps.X != 0 ? s / ps.X : s, ps.Y != 0 ? s / ps.Y : s, 1f);
        }
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }
}
