/*
 * Allocates a temporary render texture, points the camera and the raw image at it, and hands the
 * camera to ModelShow3DMgr for placement.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Shows what its own camera sees, rendered into a texture, in a raw image of the panel.</summary>
public class ModelShow3D : Behaviour
{
    public RawImage? m_Image;
    public Camera? m_Camera;
    public RenderTextureConfig m_Config = new();
    public RenderTexture? m_RenderTexture;

    public Transform? cameraRoot => m_Camera?.Transform;

    protected override void OnCreate()
    {
        m_RenderTexture = m_Config.Allocate();
        if (m_Camera != null)
        {
            m_Camera.TargetTexture = m_RenderTexture;
            m_Camera.ResetAspect();
        }
        if (m_Image != null) m_Image.Texture = m_RenderTexture;
        ModelShow3DMgr.S.AddModelShow(this);
    }

    protected override void OnDestroy()
    {
        if (m_RenderTexture != null)
        {
            // The image lets go before the texture returns to the pool, but only if it still shows
            // this one.
            if (m_Image != null && m_Image.IsAlive && ReferenceEquals(m_Image.Texture, m_RenderTexture)) m_Image.Texture = null;
            RenderTexture.ReleaseTemporary(m_RenderTexture);
            m_RenderTexture = null;
        }
        // The manager reparented the camera under itself, so it would outlive this object if not
        // destroyed here.
        if (m_Camera != null && m_Camera.IsAlive) SceneObject.Destroy(m_Camera.SceneObject);
        m_Camera = null;
    }
}
