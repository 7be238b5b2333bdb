using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The edge-of-screen marker of a treasure chest: the indicator itself follows the chest; its background,
/// moved out to the panel, is clamped to the screen's border and carries an arrow pointing at the chest.
/// </summary>
public sealed class WorldUI_PropTips : WorldUIBindTransform, IPropTips
{
    public const float EDGE = 70f;
    public const float TOP = 300f;

    public Transform? m_TrsBg;
    public Transform? m_TrsArrow;
    public RectTransform? canves;

    protected override void OnCreate()
    {
        Transform.LocalScale = Vector3.Zero;
        canves = UIMgr.S.uiRoot?.rootCanvas?.GetComponent<RectTransform>();
    }

    public void SetValue()
    {
        Transform.LocalScale = Vector3.One;
        if (m_TrsBg != null && Transform.Parent != null) m_TrsBg.SetParent(Transform.Parent, true);
    }

    protected override bool IsNeedUpdate()
    {
        if (m_TrsBg == null || canves == null) return true;
        Vector2 size = canves.Rect.Size;
        Vector3 pos = Transform.LocalPosition;
        Vector2 place = Place(pos.X, pos.Y, size.X, size.Y, out bool onScreen);
        m_TrsBg.LocalScale = onScreen ? Vector3.Zero : Vector3.One;
        m_TrsBg.LocalPosition = new Vector3(place.X, place.Y, 0f);
        if (m_TrsArrow != null)
        {
            Vector3 d = Transform.Position - m_TrsBg.Position;
            Vector3 dir = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
            m_TrsArrow.Rotation = Angles.FromTo(Vector3.UnitY, dir);
        }
        return true;
    }

    /// <summary>Where the background stands for a chest projected at (x, y) on a w x h canvas.</summary>
    public static Vector2 Place(float x, float y, float w, float h, out bool onScreen)
    {
        onScreen = MathF.Abs(y) < h / 2f && MathF.Abs(x) < w / 2f;
        float sx = x;
        if (MathF.Abs(x) > w / 2f - EDGE) sx = MathF.Sign(x) * (w / 2f - EDGE);
        float sy;
        if (y != 0f && MathF.Abs(x / y) > w / h || y == 0f && x != 0f)
        {
            sy = (w / 2f - EDGE) * y / MathF.Abs(x);
            if (MathF.Abs(sy) > h / 2f - EDGE) sy = MathF.Sign(sy) * (h / 2f - EDGE);
        }
        else
        {
            sy = MathF.Sign(y) * (h / 2f - EDGE);
        }
        sy = MathF.Min(sy, h / 2f - TOP);
        return new Vector2(sx, sy);
    }

    public void Recycle()
    {
        if (m_TrsBg != null) m_TrsBg.SetParent(Transform, false);
        SpawnPools.Despawn(SceneObject);
    }
}
