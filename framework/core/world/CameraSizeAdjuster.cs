using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Fits an orthographic camera to a reference resolution when its object is created: by height (keeping
/// the reference width visible when asked) or one world unit per so many screen pixels (keeping the
/// reference height visible when asked).
/// </summary>
public sealed class CameraSizeAdjuster : Behaviour
{
    public enum MatchMode
    {
        Width = 0,
        Height = 1,
    }

    public Vector2 m_ReferenceResolution = new(750f, 1334f);
    public MatchMode m_MatchMode = MatchMode.Height;
    public bool m_NeedFit = true;
    public float m_ReferencePixelsPerUnit = 100f;
    public Camera? m_Camera;

    protected override void OnCreate()
    {
        m_Camera ??= GetComponent<Camera>();
        Adjust();
    }

    public void Adjust()
    {
        if (m_Camera == null) return;
        float ppu = m_ReferencePixelsPerUnit;
        float a = (float)Screen.Width / Screen.Height;
        float refH = m_ReferenceResolution.Y / ppu;
        float refW = m_ReferenceResolution.X / ppu;
        float size;
        if (m_MatchMode == MatchMode.Height)
        {
            size = refH / 2f;
            if (m_NeedFit && 2f * size * a < refW) size = refW / (2f * a);
        }
        else
        {
            size = Screen.Width / (a * 2f * ppu);
            if (m_NeedFit && 2f * size < refH) size = refH / 2f;
        }
        m_Camera.OrthographicSize = size;
    }
}
