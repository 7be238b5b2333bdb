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
public sealed class GameCamProMgr : AbstractGameCam<GameCamProMgr>
{
    /// <summary>Screen width in pixels at which the pixel-perfect camera keeps its authored pixels per unit.</summary>
    public const int REFERENCE_WIDTH = 750;

    public PixelPerfectCamera? m_PPCam;
    public FollowCamera? m_VirCam;
    private Transform? m_TrsCamTarget;
    private int m_BasePPU;
    private float m_BaseSize;

    public Transform? target => m_TrsCamTarget;

    /// <summary>The view size the fitting starts from (the follow camera's lens size as authored).</summary>
    public float baseSize => m_BaseSize;

    public int basePPU => m_BasePPU;

    public override void OnSingletonInit()
    {
        RecordOrigin();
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
        if (m_Cam.Orthographic) m_VirCam.LensOrthographicSize = CameraFit.OrthographicSize(m_BaseSize);
        else CameraFit.ScaleDepth(Transform);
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

    public void SetFollowState(bool state)
    {
    }
}
