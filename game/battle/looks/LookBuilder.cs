using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// Puts a look on a template object: the drawing components only (figure and animator, sprite,
/// particle systems, tiled ground). Colliders, tags and the behaviours that act are the template's own.
/// Missing art is logged and leaves the object without that drawing.
/// </summary>
public static class LookBuilder
{
    /// <summary>A figure wearing the look's skin, driven by the look's animator controller.</summary>
    public static Figure AddFigure(SceneObject o, FigureLook look, int sortingOrder = 0)
    {
        Figure f = o.AddComponent<Figure>();
        f.SortingOrder = sortingOrder;
        if (look.Skin != null) f.InitialSkinName = look.Skin;
        SkeletonDataAsset? data = SkeletonDataAsset.Load(look.SkeletonName);
        if (data != null) f.SetData(data);
        Animator a = o.AddComponent<Animator>();
        AnimatorController? ctrl = Resources.Load<AnimatorController>(look.Controller);
        if (ctrl == null) Log.e("animator controller " + look.Controller + " not found");
        a.Controller = ctrl;
        return f;
    }

    public static SpriteRenderer AddSprite(SceneObject o, SpriteLook look, int sortingOrder = 0)
    {
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.SortingOrder = sortingOrder;
        r.Sprite = look.Load();
        if (r.Sprite == null) Log.e("sprite " + look.Sprite + " not found in " + look.Atlas);
        return r;
    }

    /// <summary>One child object per emitter under <paramref name="parent"/>, named "Particles" + index.</summary>
    public static List<ParticleSystem> AddParticles(SceneObject parent, IReadOnlyList<ParticleLook> looks, int sortingOrder = 0)
    {
        var made = new List<ParticleSystem>(looks.Count);
        for (int i = 0; i < looks.Count; i++)
        {
            var child = new SceneObject("Particles" + i, parent.Transform);
            ParticleSystem ps = child.AddComponent<ParticleSystem>();
            ps.SortingOrder = sortingOrder + i;
            looks[i].Apply(ps);
            made.Add(ps);
        }
        return made;
    }

    /// <summary>A whole effect under <paramref name="root"/>: its sprite on the root, its emitters as children.</summary>
    public static void BuildEffect(SceneObject root, EffectLook look, int sortingOrder = 0)
    {
        if (look.Sprite != null) AddSprite(root, look.Sprite, sortingOrder);
        AddParticles(root, look.Particles, sortingOrder + 1);
    }

    /// <summary>A bullet's sprite on <paramref name="root"/> and its particles under it.</summary>
    public static SpriteRenderer BuildBullet(SceneObject root, BulletLook look, int sortingOrder = 0)
    {
        SpriteRenderer r = AddSprite(root, look.Sprite, sortingOrder);
        AddParticles(root, look.Particles, sortingOrder - 1);
        return r;
    }

    /// <summary>One ground piece of a map: the seamless tile repeated over <see cref="MapLook.PIECE_SIZE"/> units square.</summary>
    public static SpriteRenderer AddGround(SceneObject piece, MapLook look, int sortingOrder = -100)
    {
        SpriteRenderer r = AddSprite(piece, look.Ground, sortingOrder);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(MapLook.PIECE_SIZE, MapLook.PIECE_SIZE);
        return r;
    }
}
