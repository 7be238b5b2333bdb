/*
 * Drives a circular wipe through one number, m_Radium. The fades tween only that field; Apply, run
 * on each update, copies it to the material and keeps the material on the image. Both fades share
 * the component as tween target, so starting one kills the other.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>An iris: the shader value "_Radium" is the radius of the see-through circle in a covering image.</summary>
public class SwitchAnimShaderEffect : Behaviour
{
    public const float OPEN_RADIUS = 0.46f;
    public const float CLOSED_RADIUS = -0.1f;

    public RawImage? m_Image;
    public Material? m_Material;
    public float m_FadeInDuration = 1f;
    public float m_FadeOutDuration = 1f;
    public float m_Radium = 0.5f;
    public bool m_HasInit;

    protected override void OnCreate()
    {
        m_Image ??= GetComponent<RawImage>();
        m_Material ??= Shaders.Create(Shaders.Iris);
        m_HasInit = true;
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        // Writes only on a difference, so an idle iris costs a comparison per frame.
        if (m_Material != null && m_Material.GetFloat(Shaders.Radium) != m_Radium) m_Material.SetFloat(Shaders.Radium, m_Radium);
        if (m_Image != null && !ReferenceEquals(m_Image.Material, m_Material)) m_Image.Material = m_Material;
    }

    /// <summary>The circle closes over the screen.</summary>
    public void FadeIn(Action? callBack)
    {
        Tween.KillAll(this);
        m_Radium = OPEN_RADIUS;
        // Pushes the starting radius at once, without waiting for the next update.
        Apply();
        Tween.To(() => m_Radium, v => m_Radium = v, CLOSED_RADIUS, m_FadeInDuration).SetTarget(this).OnComplete(callBack);
    }

    /// <summary>The circle opens again.</summary>
    public void FadeOut(Action? callBack)
    {
        Tween.KillAll(this);
        m_Radium = CLOSED_RADIUS;
        Apply();
        // Quadratic easing opens slowly at first: halfway through the time the radius is -0.1 +
        // 0.56 × 0.25 = 0.04.
        Tween.To(() => m_Radium, v => m_Radium = v, OPEN_RADIUS, m_FadeOutDuration).SetEase(Ease.QuadIn).SetTarget(this).OnComplete(callBack);
    }
}
