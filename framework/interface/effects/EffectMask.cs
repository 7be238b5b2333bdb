using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Clips the particle systems under its node to the node's rectangle on screen.</summary>
public class EffectMask : Behaviour
{
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    private readonly List<ParticleSystem> m_Systems = new();

    protected override void OnUpdate()
    {
        if (Transform is not RectTransform rt) return;
        Camera? camera = UIMgr.Existing?.uiRoot?.uiCamera;
        // Interface world space is screen pixels; a camera, when there is one, maps its viewport onto them.
        Vector3 screen = rt.Position;
        if (camera != null && camera.TargetTexture != null)
        {
            screen = camera.ViewportToScreenPoint(camera.WorldToViewportPoint(rt.Position));
        }
        if (float.IsNaN(screen.X) || float.IsNaN(screen.Y)) return;
        Rect r = rt.Rect;
        Vector3 scale = rt.LossyScale;
        minX = screen.X + r.X * scale.X;
        minY = screen.Y + r.Y * scale.Y;
        maxX = minX + r.Width * scale.X;
        maxY = minY + r.Height * scale.Y;
        m_Systems.Clear();
        SceneObject.GetComponentsInChildren(m_Systems);
        for (int i = 0; i < m_Systems.Count; i++)
        {
            Material? m = m_Systems[i].Material;
            if (m == null) continue;
            m.SetFloat(Shaders.MinX, minX);
            m.SetFloat(Shaders.MinY, minY);
            m.SetFloat(Shaders.MaxX, maxX);
            m.SetFloat(Shaders.MaxY, maxY);
        }
        m_Systems.Clear();
    }
}
