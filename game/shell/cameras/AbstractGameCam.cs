using System.Numerics;
using Drussel;
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>What the game's camera managers share: the scene camera, the placement they go back to, and the screen values.</summary>
public abstract class AbstractGameCam<T> : TMonoSingleton<T> where T : AbstractGameCam<T>, new()
{
    public Camera? m_Cam;
    protected Vector3 m_OriginPos;
    protected Vector3 m_OriginRotate;
    public float m_ScreenHeight;
    public float m_ScreenWidth;
    public float m_HeightRatio = 1f;
    public float m_WidthRatio = 1f;
    public Vector3 m_TopDistance = new(0f, 0.687f, 0f);
    public Vector3 m_BottomDistance = new(0f, 1.38f, 0f);

    public Camera? gameplayCamera => m_Cam;

    public Vector3 camPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public float ScreenHeight => m_ScreenHeight;

    public float ScreenWidth => m_ScreenWidth;

    /// <summary>Keeps where the manager's object stands now, for <see cref="ResetCam"/>.</summary>
    protected void RecordOrigin()
    {
        m_OriginPos = Transform.Position;
        m_OriginRotate = Transform.EulerAngles;
    }

    public void ResetCam()
    {
        Transform.Position = m_OriginPos;
        Transform.EulerAngles = m_OriginRotate;
    }

    /// <summary>The world rectangle the scene camera shows.</summary>
    public Rect GetScreenRect() => CameraFit.ScreenRect(m_Cam);
}
