/*
 * Fades scenery that hides a target from the camera this behaviour sits on. Each late update casts
 * a ray from the target toward the camera, makes the tagged hits translucent, then compares them
 * with the hits of the previous frame and turns those no longer hit opaque. The two object lists
 * carry that state between frames. SetMaterialsColor applies an alpha and picks the rendering
 * mode, which SetMaterialRenderingMode turns into shader settings through Blend.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// Makes the objects tagged "CanCut" that stand between a target and the camera translucent, and opaque
/// again once they no longer do; checked after every frame.
/// </summary>
public sealed class CameraCutPiexlWithOutRole : Behaviour
{
    public enum RenderingMode
    {
        Opaque = 0,
        Cutout = 1,
        Fade = 2,
        Transparent = 3,
    }

    public const string CUT_TAG = "CanCut";
    public const float RAY_LENGTH = 100f;
    public const float SEE_THROUGH_ALPHA = 0.4f;

    public Transform? target;
    public List<SceneObject?> lastColliderObject = new();
    public List<SceneObject?> colliderObject = new();

    private readonly List<RaycastHit> m_Hits = new();

    protected override void OnLateUpdate()
    {
        if (target == null || !target.IsAlive) return;
        Vector3 from = target.Position;
        Vector3 to = Transform.Position - from;
        // Normalizing a vector of almost no length would give an unusable direction, so zero
        // stands for "no ray". The hit list then stays empty and everything faded before is
        // restored below.
        Vector3 d = to.Length() > 0.00001f ? Vector3.Normalize(to) : Vector3.Zero;
        m_Hits.Clear();
        // The mask ~0 accepts every layer; the tag test in the loop does the selecting.
        if (d != Vector3.Zero) Physics2D.RaycastAll(from, d, RAY_LENGTH, ~0, m_Hits);

        // The old hits must be copied before colliderObject is cleared, or nothing would be left
        // to restore. With A and B hit last frame and B and C now, B is struck from the old list,
        // A becomes opaque, and B and C stay translucent.
        lastColliderObject.Clear();
        lastColliderObject.AddRange(colliderObject);
        colliderObject.Clear();
        for (int i = 0; i < m_Hits.Count; i++)
        {
            SceneObject obj = m_Hits[i].Collider.SceneObject;
            if (obj.Tag != CUT_TAG) continue;
            colliderObject.Add(obj);
            Renderer? r = obj.GetComponent<Renderer>();
            if (r != null) SetMaterialsColor(r, SEE_THROUGH_ALPHA);
        }
        for (int i = 0; i < lastColliderObject.Count; i++)
        {
            SceneObject? last = lastColliderObject[i];
            // Setting the entry to null instead of removing it keeps the indexes steady during the
            // loop; the next loop skips nulls.
            if (last != null && colliderObject.Contains(last)) lastColliderObject[i] = null;
        }
        for (int i = 0; i < lastColliderObject.Count; i++)
        {
            SceneObject? last = lastColliderObject[i];
            // An object can be destroyed between two frames while it is still listed, so it is
            // checked before its renderer is fetched.
            if (last == null || !last.IsAlive) continue;
            Renderer? r = last.GetComponent<Renderer>();
            if (r != null) SetMaterialsColor(r, 1f);
        }
    }

    /// <summary>The renderer's own material, opaque above 0.99 alpha and transparent below, with that alpha.</summary>
    public void SetMaterialsColor(Renderer _renderer, float Transpa)
    {
        int count = _renderer.SharedMaterial != null ? 1 : 0;
        for (int i = 0; i < count; i++)
        {
            Material? mat = _renderer.Material;
            if (mat == null) continue;
            Color c = mat.Color;
            // An alpha of 1 selects Opaque and SEE_THROUGH_ALPHA selects Transparent. Changing the
            // alpha alone would not switch the blending and depth settings.
            SetMaterialRenderingMode(mat, Transpa > 0.99f ? RenderingMode.Opaque : RenderingMode.Transparent);
            Color faded = c.WithAlpha(Transpa);
            mat.Color = faded;
            mat.SetColor("_Color", faded);
        }
    }

    public void SetMaterialRenderingMode(Material material, RenderingMode renderingMode)
    {
        // Opaque and Cutout write depth, while Fade and Transparent do not and draw in a later
        // queue, so what lies behind them can show through.
        switch (renderingMode)
        {
            case RenderingMode.Opaque:
                Blend(material, 1, 0, 1, alphaTest: false, alphaBlend: false, premultiply: false, queue: -1);
                break;
            case RenderingMode.Cutout:
                Blend(material, 1, 0, 1, alphaTest: true, alphaBlend: false, premultiply: false, queue: 2450);
                break;
            case RenderingMode.Fade:
                Blend(material, 5, 10, 0, alphaTest: false, alphaBlend: true, premultiply: false, queue: 3000);
                break;
            case RenderingMode.Transparent:
                Blend(material, 1, 10, 0, alphaTest: false, alphaBlend: false, premultiply: true, queue: 3000);
                break;
        }
    }

    /// <summary>
    /// Sets all three keywords on every call, on or off, so that none is left over from the mode
    /// the material had before.
    /// </summary>
    private static void Blend(Material m, int src, int dst, int zWrite, bool alphaTest, bool alphaBlend, bool premultiply, int queue)
    {
        m.SetInt("_SrcBlend", src);
        m.SetInt("_DstBlend", dst);
        m.SetInt("_ZWrite", zWrite);
        Keyword(m, "_ALPHATEST_ON", alphaTest);
        Keyword(m, "_ALPHABLEND_ON", alphaBlend);
        Keyword(m, "_ALPHAPREMULTIPLY_ON", premultiply);
        m.RenderQueue = queue;
    }

    private static void Keyword(Material m, string keyword, bool on)
    {
        if (on) m.EnableKeyword(keyword);
        else m.DisableKeyword(keyword);
    }
}
