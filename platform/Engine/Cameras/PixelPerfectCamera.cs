using System.Numerics;
using Engine.App;
using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>
/// Sizes the lens so one world unit covers exactly <see cref="AssetsPixelsPerUnit"/> screen pixels and
/// keeps the camera on whole pixels. With a <see cref="FollowCamera"/> on the same object, that one applies it.
/// </summary>
public sealed class PixelPerfectCamera : Behaviour
{
    private int m_ppu = 100;

    public IOrthographicLens? Lens { get; set; }

    /// <summary>Whole screen pixels per world unit (at least 1).</summary>
    public int AssetsPixelsPerUnit
    {
        get => m_ppu;
        set => m_ppu = Math.Max(1, value);
    }

    /// <summary>Half the screen height in world units.</summary>
    public float OrthographicSize => SizeFor(Screen.Height, m_ppu);

    public static float SizeFor(int screenHeight, int pixelsPerUnit) =>
        Math.Max(1, screenHeight) / (2f * Math.Max(1, pixelsPerUnit));

    /// <summary>The position rounded to the nearest whole screen pixel on x and y.</summary>
    public Vector3 Snap(Vector3 position) =>
        new(MathF.Round(position.X * m_ppu) / m_ppu, MathF.Round(position.Y * m_ppu) / m_ppu, position.Z);

    protected override void OnLateUpdate()
    {
        FollowCamera? follow = GetComponent<FollowCamera>();
        if (follow != null && follow.IsActiveAndEnabled) return;
        IOrthographicLens? lens = CameraRig.FindLens(Lens, this);
        if (lens != null) lens.OrthographicSize = OrthographicSize;
        Transform t = lens?.Transform ?? Transform;
        t.Position = Snap(t.Position);
    }
}
