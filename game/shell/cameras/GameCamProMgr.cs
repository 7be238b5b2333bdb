using System.Numerics;
using Drussel;
using Engine.App;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>
/// The game camera of the home and battle scenes: a scene camera driven by a follow camera, optionally
/// with pixel-perfect sizing. Scene controllers fit it to the screen; the battle character makes it follow.
/// </summary>
public sealed class GameCamProMgr : TMonoSingleton<GameCamProMgr>
{
    /// <summary>Height over width of the reference screen; taller screens get a larger view.</summary>
    public const float REFERENCE_RATIO = 1.778f;

    /// <summary>Screen width in pixels at which the pixel-perfect camera keeps its authored pixels per unit.</summary>
    public const int REFERENCE_WIDTH = 750;

    public Camera? m_Cam;
    public PixelPerfectCamera? m_PPCam;
    public FollowCamera? m_VirCam;
    private Transform? m_TrsCamTarget;
    private Vector3 m_OriginPos;
    private Vector3 m_OriginRotate;
    private int m_BasePPU;
    private float m_BaseSize;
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

    public Transform? target => m_TrsCamTarget;

    /// <summary>The view size the fitting starts from (the follow camera's lens size as authored).</summary>
    public float baseSize => m_BaseSize;

    public int basePPU => m_BasePPU;

    public override void OnSingletonInit()
    {
        m_OriginPos = Transform.Position;
        m_OriginRotate = Transform.EulerAngles;
        m_BaseSize = m_VirCam != null ? m_VirCam.LensOrthographicSize : 0f;
        if (m_PPCam != null) m_BasePPU = m_PPCam.AssetsPixelsPerUnit;
        Log.i("InitCameraMgr");
    }

    /// <summary>Fits the view to the screen; always from the authored size, so a second call gives the same.</summary>
    public void AdjustCamSize()
    {
        if (m_PPCam != null)
        {
            m_PPCam.AssetsPixelsPerUnit = m_BasePPU * Screen.Width / REFERENCE_WIDTH;
            return;
        }
        if (m_Cam == null || m_VirCam == null) return;
        float r = (float)Screen.Height / Screen.Width;
        if (m_Cam.Orthographic)
        {
            m_VirCam.LensOrthographicSize = r > REFERENCE_RATIO ? m_BaseSize * r / REFERENCE_RATIO : m_BaseSize;
        }
        else
        {
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z * r / REFERENCE_RATIO);
        }
    }

    public void ResetCamPos()
    {
        if (m_VirCam == null) return;
        m_VirCam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
    }

    public void SetTargeter(Transform? targetTrans)
    {
        m_TrsCamTarget = targetTrans;
        if (m_VirCam == null) return;
        m_VirCam.Follow = targetTrans;
    }

    public void SetTargeter(Transform? targetTrans, Vector3 angles, float distance)
    {
        SetTargeter(targetTrans);
        if (m_VirCam == null) return;
        m_VirCam.Transform.KillTweens();
        m_VirCam.Transform.TweenLocalRotate(angles, 0.5f, RotateMode.Shortest);
        m_VirCam.CameraDistance = distance;
    }

    public void SetDeadZone(float x, float y)
    {
        if (m_VirCam == null) return;
        m_VirCam.DeadZoneWidth = x;
        m_VirCam.DeadZoneHeight = y;
    }

    /// <summary>The world rectangle the scene camera shows.</summary>
    public Rect GetScreenRect()
    {
        if (m_Cam == null) return default;
        float h = 2f * m_Cam.OrthographicSize;
        float w = h * m_Cam.Aspect;
        Vector3 p = m_Cam.Transform.Position;
        return new Rect(p.X - w / 2f, p.Y - h / 2f, w, h);
    }

    public void ResetCam()
    {
        Transform.Position = m_OriginPos;
        Transform.EulerAngles = m_OriginRotate;
    }

    public void SetFollowState(bool state)
    {
    }
}
