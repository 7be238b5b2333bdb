using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Draws an interface <see cref="FigureGraphic"/> with one <see cref="Image"/> per part, placed about the
/// figure's rectangle pivot in canvas pixels (one art pixel each), in drawing order, with the figure's
/// own material (its fill tint) on every part. Parts take no pointer hits.
/// </summary>
public sealed class FigureImageSink : FigurePartSinkBase
{
    private Image[] m_images = Array.Empty<Image>();

    protected override int PartCount => m_images.Length;

    /// <summary>The part images in drawing order.</summary>
    public IReadOnlyList<Image> Images => m_images;

    protected override SceneObject CreateHolder(SceneObject owner)
    {
        RectTransform parent = UIObjects.EnsureRect(owner);
        var o = new SceneObject(FigurePartsRoot.ObjectName, parent);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = parent.Pivot;
        rt.AnchorMax = parent.Pivot;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return o;
    }

    protected override void BuildParts(FigureBase figure, Transform holder, int count)
    {
        if (holder is RectTransform hr)
        {
            // The figure's pivot may have moved since the holder was made.
            Vector2 pivot = UIObjects.EnsureRect(figure.SceneObject).Pivot;
            hr.AnchorMin = pivot;
            hr.AnchorMax = pivot;
        }
        IReadOnlyList<FigurePartPose> poses = figure.Poses;
        var images = new Image[count];
        for (int i = 0; i < count; i++)
        {
            SceneObject o = PartObject(holder, i, poses[i].Name, static (h, n) =>
            {
                var part = new SceneObject(n, h);
                RectTransform rt = part.AddComponent<RectTransform>();
                rt.AnchorMin = new Vector2(0.5f, 0.5f);
                rt.AnchorMax = new Vector2(0.5f, 0.5f);
                return part;
            });
            o.Layer = holder.SceneObject.Layer;
            Image img = o.GetComponent<Image>() ?? o.AddComponent<Image>();
            img.RaycastTarget = false;
            images[i] = img;
        }
        DropExtraChildren(holder, count);
        m_images = images;
    }

    protected override void ApplyPart(FigureBase figure, int slot, in FigurePartPose pose, Sprite? sprite, Material material)
    {
        Image img = m_images[slot];
        bool visible = pose.Visible && sprite != null;
        if (img.Enabled != visible) img.Enabled = visible;
        if (!visible) return;
        img.Sprite = sprite;
        if (!ReferenceEquals(img.Material, material)) img.Material = material;
        img.Color = pose.Color;
        RectTransform rt = img.RectTransform;
        rt.Pivot = pose.Pivot;
        rt.SizeDelta = new Vector2(sprite!.Rect.Width, sprite.Rect.Height);
        rt.AnchoredPosition = pose.Position;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Rotation * (MathF.PI / 180f));
        if (rt.LocalRotation != rot) rt.LocalRotation = rot;
        var scale = new Vector3(pose.Scale, 1f);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
    }

    protected override void OnCleared() => m_images = Array.Empty<Image>();
}
