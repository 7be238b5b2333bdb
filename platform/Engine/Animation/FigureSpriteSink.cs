using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Draws a scene <see cref="Figure"/> with one <see cref="SpriteRenderer"/> per part: the part's pivot on
/// its joint, art pixels at the data's pixels per unit, sorting order = the figure's order + the part's
/// place in the drawing order, and the shared <see cref="FigureBase.PartMaterial"/> on every part with the
/// figure's fill tint in its vertices (<see cref="SpriteRenderer.Fill"/>), so figures on one atlas draw in one run
/// whatever their flash.
/// </summary>
public sealed class FigureSpriteSink : FigurePartSinkBase
{
    private SpriteRenderer[] m_renderers = Array.Empty<SpriteRenderer>();

    protected override int PartCount => m_renderers.Length;

    /// <summary>The part renderers in drawing order.</summary>
    public IReadOnlyList<SpriteRenderer> Renderers => m_renderers;

    protected override SceneObject CreateHolder(SceneObject owner) => new(FigurePartsRoot.ObjectName, owner.Transform);

    protected override void BuildParts(FigureBase figure, Transform holder, int count)
    {
        IReadOnlyList<FigurePartPose> poses = figure.Poses;
        var renderers = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            SceneObject o = PartObject(holder, i, poses[i].Name, static (h, n) => new SceneObject(n, h));
            o.Layer = holder.SceneObject.Layer;
            renderers[i] = o.GetComponent<SpriteRenderer>() ?? o.AddComponent<SpriteRenderer>();
        }
        DropExtraChildren(holder, count);
        m_renderers = renderers;
    }

    protected override void ApplyPart(FigureBase figure, int slot, in FigurePartPose pose, Sprite? sprite, Material material)
    {
        SpriteRenderer r = m_renderers[slot];
        bool visible = pose.Visible && sprite != null;
        if (r.Enabled != visible) r.Enabled = visible;
        if (!visible) return;
        if (!ReferenceEquals(r.Sprite, sprite)) r.Sprite = sprite;
        Material shared = FigureBase.PartMaterial;
        if (!ReferenceEquals(r.SharedMaterial, shared)) r.SharedMaterial = shared;
        r.Fill = figure.PackedFill;
        r.Color = pose.Color;
        if (figure is Figure f)
        {
            r.SortingLayer = f.SortingLayer;
            r.SortingOrder = f.SortingOrder + pose.DrawOrder;
        }

        // Sprites are sized in art pixels like the poses, whatever their atlas's pixels per unit.
        float ppu = figure.Skeleton!.Data.PixelsPerUnit;
        Vector2 scale = pose.Scale * (sprite!.PixelsPerUnit / ppu);
        // The renderer draws around the sprite's own pivot; move it so the part's pivot lands on the joint.
        Vector2 d = (pose.Pivot - sprite.Pivot) * sprite.Bounds * scale;
        float rad = pose.Rotation * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var offset = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        r.Transform.SetLocalPlacement(new Vector3(pose.Position - offset, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad), new Vector3(scale, 1f));
    }

    public override void ApplyFill(FigureBase figure)
    {
        uint fill = figure.PackedFill;
        SpriteRenderer[] renderers = m_renderers;
        for (int i = 0; i < renderers.Length; i++) renderers[i].Fill = fill;
    }

    protected override void OnCleared() => m_renderers = Array.Empty<SpriteRenderer>();
}
