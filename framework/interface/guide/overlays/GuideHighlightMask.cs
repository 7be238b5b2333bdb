/*
 * Writes the target's viewport rectangle to the masking material on each update, so the uncovered
 * area follows a moving target. OnCreate works out the aspect factor and hands the material to the
 * raw image, so material has to be set before that for the image to receive it. Assigning a target
 * marks it dirty, and the next update then looks for a ScrollRect above it, whose bounds are
 * passed along as a limit.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Drussel;

/// <summary>Feeds the masking shader the viewport rectangle of its target so that area stays uncovered.</summary>
public sealed class GuideHighlightMask : Engine.Scenes.Behaviour
{
    public enum Shape
    {
        NONE = 0,
        Square = 1,
        Circle = 2,
        CircleSquare = 3,
    }

    private Shape m_Shape = Shape.Square;
    private RectTransform? m_Target;
    private Material? m_Material;
    private RawImage? m_RawImage;
    private float m_Radio;
    private float m_RadiumRadio = 1f;
    private bool m_IsDirty = true;
    private Vector4 m_Edge;
    private bool m_NeedCheckEdge;

    public Shape shape
    {
        get => m_Shape;
        set => m_Shape = value;
    }

    public float radiumRadio
    {
        get => m_RadiumRadio;
        set => m_RadiumRadio = value;
    }

    public RectTransform? target
    {
        get => m_Target;
        set
        {
            m_Target = value;
            m_IsDirty = true;
        }
    }

    public Material? material
    {
        get => m_Material;
        set => m_Material = value;
    }

    public RawImage? rawImage
    {
        get => m_RawImage;
        set => m_RawImage = value;
    }

    protected override void OnCreate()
    {
        Camera? camera = UIMgr.S.uiRoot?.uiCamera;
        float aspect = camera != null ? camera.Aspect : (float)Engine.App.Screen.Width / Math.Max(1, Engine.App.Screen.Height);
        // The inverse aspect: a 1920 by 1080 screen gives 0.5625. An aspect of zero or less gives
        // 1, which avoids a division by zero.
        m_Radio = aspect > 0f ? 1f / aspect : 1f;
        m_RawImage ??= SceneObject.GetComponent<RawImage>();
        if (m_RawImage != null)
        {
            m_RawImage.Material = m_Material;
            m_RawImage.Color = new Color(0f, 0f, 0f, 1f);
        }
    }

    protected override void OnUpdate()
    {
        if (m_Target == null || !m_Target.IsAlive || m_Material == null) return;
        // The scroll area is looked up once per target assignment, while the target's own
        // rectangle is read on each update.
        if (m_IsDirty)
        {
            ScrollRect? scroll = m_Target.SceneObject.GetComponentInParent<ScrollRect>(true);
            if (scroll != null)
            {
                Vector2[] edge = RectTransformHelper.GetRectTransformViewPort(scroll.SceneObject.GetComponent<RectTransform>()!);
                // Packed as left, bottom, right, top in viewport units.
                m_Edge = new Vector4(edge[0].X, edge[0].Y, edge[1].X, edge[1].Y);
                m_NeedCheckEdge = true;
            }
            else
            {
                m_NeedCheckEdge = false;
            }
            m_IsDirty = false;
        }
        Vector2[] rect = RectTransformHelper.GetRectTransformViewPort(m_Target);
        Vector2 min = rect[0];
        Vector2 max = rect[1];
        // Slightly less than half the size: a target from 0.2 to 0.6 gives 0.196, not 0.2.
        float width = (max.X - min.X) * 0.49f;
        float height = (max.Y - min.Y) * 0.49f;
        m_Material.SetFloat(Shaders.CenterX, (min.X + max.X) * 0.5f);
        m_Material.SetFloat(Shaders.CenterY, (min.Y + max.Y) * 0.5f);
        m_Material.SetFloat(Shaders.Width, width);
        m_Material.SetFloat(Shaders.Height, height);
        m_Material.SetFloat(Shaders.Radio, m_Radio);
        m_Material.SetInt(Shaders.Shape, (int)m_Shape);
        // The smaller half size sets the radius: 0.196 by 0.098 with a factor of 0.5 gives 0.049.
        if (m_Shape == Shape.CircleSquare) m_Material.SetFloat(Shaders.Radium, Math.Min(width, height) * m_RadiumRadio);
        // The sign carries the switch, and the edge vector is written just when it is positive.
        m_Material.SetFloat(Shaders.CheckEdge, m_NeedCheckEdge ? 1f : -1f);
        if (m_NeedCheckEdge) m_Material.SetVector(Shaders.Edge, m_Edge);
    }
}
