using System.Numerics;
using Engine.App;
using Engine.Cameras;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down -z at the world plane. Its transform gives the centre of the
/// view; <see cref="OrthographicSize"/> is half the view height in world units. Screen points are
/// pixels of the game area (or of the target texture), origin bottom-left, y up. Rotation is ignored.
/// </summary>
public sealed class Camera : Behaviour, IOrthographicLens
{
    public const string MainCameraTag = "MainCamera";

    private float? m_aspect;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// False marks a perspective camera for code that fits views to the screen; the backends draw every
    /// camera orthographically, so the game's cameras keep the default.
    /// </summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Normalised viewport rectangle inside the screen or target.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Bit per layer; layer 10 is never drawn whatever the mask says.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.11f, 0.14f, 1f);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height of the view; follows the pixel size unless set.</summary>
    public float Aspect
    {
        get => m_aspect ?? (PixelHeight > 0 ? PixelWidth / PixelHeight : 1f);
        set => m_aspect = value;
    }

    public void ResetAspect() => m_aspect = null;

    /// <summary>Width of the viewport in pixels.</summary>
    public float PixelWidth => (TargetTexture?.Width ?? Screen.Width) * ViewportRect.Width;

    public float PixelHeight => (TargetTexture?.Height ?? Screen.Height) * ViewportRect.Height;

    /// <summary>The viewport in pixels of the screen or target.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
            return new Rect(ViewportRect.X * w, ViewportRect.Y * h, ViewportRect.Width * w, ViewportRect.Height * h);
        }
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            Vector3 c = Transform.Position;
            float hh = OrthographicSize, hw = OrthographicSize * Aspect;
            return new Rect(c.X - hw, c.Y - hh, hw * 2f, hh * 2f);
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            List<Camera> all = RenderWorld.Current.Cameras;
            for (int i = 0; i < all.Count; i++)
                if (all[i].Tag == MainCameraTag) return all[i];
            return null;
        }
    }

    /// <summary>Enabled cameras, in drawing order (depth, then creation).</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Current.SortedCameras();

    public bool DrawsLayer(int layer) => layer != RenderWorld.HiddenLayer && (CullingMask & (1 << layer)) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = Transform.Position;
        float h = OrthographicSize * 2f, w = h * Aspect;
        return new Vector3((world.X - c.X) / w + 0.5f, (world.Y - c.Y) / h + 0.5f, world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 c = Transform.Position;
        float h = OrthographicSize * 2f, w = h * Aspect;
        return new Vector3(c.X + (viewport.X - 0.5f) * w, c.Y + (viewport.Y - 0.5f) * h, c.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect r = PixelRect;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0f, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen point; its z is the screen point's z (the depth in front of the camera).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The mapping from world x/y to target pixels: pixel = world * scale + offset.</summary>
    internal (Vector2 scale, Vector2 offset) WorldToPixelMapping()
    {
        Rect r = PixelRect;
        Vector3 c = Transform.Position;
        float h = OrthographicSize * 2f, w = h * Aspect;
        var scale = new Vector2(w != 0 ? r.Width / w : 0f, h != 0 ? r.Height / h : 0f);
        var offset = new Vector2(r.X + r.Width * 0.5f - c.X * scale.X, r.Y + r.Height * 0.5f - c.Y * scale.Y);
        return (scale, offset);
    }

    protected override void OnEnable() => RenderWorld.Current.AddCamera(this);

    protected override void OnDisable() => RenderWorld.Current.RemoveCamera(this);
}
