/*
 * Moves the camera manager's own object after a target and drives its shakes and view size.
 * OnSingletonInit records the starting placement, the shaker and the authored orthographic size,
 * so m_Cam has to be set before it runs. Following needs both a live target and
 * SetFollowState(true). One sustained shake is kept in m_ShakeInstance from StartShakeCam until
 * CleanCam, while one-shot shakes run beside it.
 */
using System.Numerics;
using Drussel;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>
/// A plain follow camera that moves its own object toward a target, with sustained and one-shot shakes
/// and a size tween. Only scenes that carry it use it.
/// </summary>
public sealed class GameCamMgr : AbstractGameCam<GameCamMgr>
{
    public Vector3 m_Offset = new(0f, 0.5f, -2f);
    private Transform? m_TrsCamTarget;
    public float m_SmoothSpeed = 100f;
    public Vector3 m_ShakeCamParams = new(2f, 15f, 0.1f);
    public bool m_OpenFollow;
    private CameraShake? m_Shaker;
    private CameraShakeInstance? m_ShakeInstance;
    private float m_BaseSize;

    public CameraShakeInstance? shakeInstance => m_ShakeInstance;

    public override void OnSingletonInit()
    {
        RecordOrigin();
        m_Shaker = GetComponentInChildren<CameraShake>(true);
        m_BaseSize = m_Cam != null ? m_Cam.OrthographicSize : 0f;
        Log.i("InitCameraMgr");
    }

    public void AdjustCamSize()
    {
        if (m_Cam == null) return;
        // The orthographic size is computed from m_BaseSize, so repeated calls agree. A base of 5
        // on a 1080 x 2400 screen gives 5 * 2.222 / 1.778, about 6.25.
        if (m_Cam.Orthographic) m_Cam.OrthographicSize = CameraFit.OrthographicSize(m_BaseSize);
        else CameraFit.ScaleDepth(Transform);
    }

    protected override void OnLateUpdate()
    {
        if (m_TrsCamTarget == null || !m_TrsCamTarget.IsAlive || !m_OpenFollow) return;
        // The share of the remaining distance covered this frame. Speed 5 at 0.02 s covers a
        // tenth; the default 100 at 60 frames per second is clamped to 1 and lands on the target
        // without overshooting.
        float t = Math.Clamp(m_SmoothSpeed * Time.DeltaTime, 0f, 1f);
        Vector3 p = Transform.Position;
        Transform.Position = p + (m_TrsCamTarget.Position + m_Offset - p) * t;
    }

    public void SetFollowState(bool state) => m_OpenFollow = state;

    public void SetTargeter(Transform? target) => m_TrsCamTarget = target;

    public void AddCamTarget(Transform? target) => m_TrsCamTarget = target;

    public void SetOffset(Vector3 offset) => m_Offset = offset;

    public void StartShakeCam(float magn, float rough, float fadeInTime)
    {
        // A kept shake is retuned and faded in again, so repeated calls do not stack shakes.
        if (m_ShakeInstance != null)
        {
            m_ShakeInstance.RoughnessModifier = rough;
            m_ShakeInstance.MagnitudeModifier = magn;
            m_ShakeInstance.StartFadeIn(fadeInTime);
            return;
        }
        if (m_Shaker == null) return;
        m_ShakeInstance = m_Shaker.StartShake(magn, rough, fadeInTime);
        // The instance has to outlive its fade-out so that a later StartShakeCam can reuse it.
        // CleanCam reverses this and lets go of it.
        m_ShakeInstance.DeleteOnInactive = false;
    }

    public void StopShakeCam(float fadeOutTime) => m_ShakeInstance?.StartFadeOut(fadeOutTime);

    public void CleanCam()
    {
        if (m_ShakeInstance == null) return;
        m_ShakeInstance.DeleteOnInactive = true;
        m_ShakeInstance = null;
    }

    public void SmoothCam(float sizeRate, float duration)
    {
        Camera? cam = m_Cam;
        if (cam == null) return;
        // The goal is the authored size times the rate, not the current size, so successive calls
        // do not compound: with a base of 5, a rate of 1.2 ends at 6 and a rate of 1 returns to 5.
        Tween.To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, m_BaseSize * sizeRate, duration).SetTarget(cam);
    }

    public void ShakeExtraOnce(float magn, float rough, float fadeTime)
    {
        if (m_Shaker == null) return;
        // The same time serves for fading in and out. This shake is not stored, so StopShakeCam
        // and CleanCam do not affect it.
        CameraShakeInstance once = m_Shaker.ShakeOnce(magn, rough, fadeTime, fadeTime);
        once.PositionInfluence = m_Shaker.DefaultPositionInfluence;
        once.RotationInfluence = m_Shaker.DefaultRotationInfluence;
    }
}
