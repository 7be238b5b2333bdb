using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// What the default drawing adapters share: one child object per part under a marked holder child of the
/// figure, built when the figure's data changes and reused every frame after; sprites looked up by name
/// in the atlas the data names, again only when a part's sprite name changes (a skin switch).
/// </summary>
public abstract class FigurePartSinkBase : IFigurePartSink
{
    private SkeletonData? m_data;
    private SpriteAtlas? m_atlas;
    private string?[] m_spriteNames = Array.Empty<string?>();
    private Sprite?[] m_sprites = Array.Empty<Sprite?>();
    private HashSet<string>? m_missingLogged;
    private Transform? m_holder;

    /// <summary>The holder of the part objects, or null before the first build.</summary>
    public Transform? Holder => m_holder != null && m_holder.SceneObject.IsAlive ? m_holder : null;

    /// <summary>The atlas the parts' sprites come from, or null when the data names none that loads.</summary>
    public SpriteAtlas? Atlas => m_atlas;

    public void ApplyPoses(FigureBase figure, IReadOnlyList<FigurePartPose> poses, Material material)
    {
        SkeletonData? data = figure.Skeleton?.Data;
        if (data == null) return;
        if (!ReferenceEquals(data, m_data) || Holder == null || PartCount != poses.Count) Build(figure, data, poses.Count);
        for (int i = 0; i < poses.Count; i++)
        {
            FigurePartPose pose = poses[i];
            Sprite? sprite = SpriteFor(i, pose.Sprite);
            ApplyPart(figure, i, pose, sprite, material);
        }
    }

    public virtual void ApplyFill(FigureBase figure) { }

    public void ClearParts(FigureBase figure)
    {
        Transform? holder = Holder;
        if (holder != null)
        {
            holder.SceneObject.SetActive(false);
            SceneObject.Destroy(holder.SceneObject);
        }
        m_holder = null;
        m_data = null;
        OnCleared();
    }

    /// <summary>How many part objects are built.</summary>
    protected abstract int PartCount { get; }

    /// <summary>Makes (or reuses) the holder's part objects for <paramref name="count"/> parts.</summary>
    protected abstract void BuildParts(FigureBase figure, Transform holder, int count);

    /// <summary>Copies one pose into its part object.</summary>
    protected abstract void ApplyPart(FigureBase figure, int slot, in FigurePartPose pose, Sprite? sprite, Material material);

    /// <summary>Makes the holder child (a plain object for the scene form, a rect for the interface form).</summary>
    protected abstract SceneObject CreateHolder(SceneObject owner);

    protected abstract void OnCleared();

    /// <summary>Gives a reused or new part child of the holder at index <paramref name="i"/>, and drops extra children.</summary>
    protected static SceneObject PartObject(Transform holder, int i, string name, Func<Transform, string, SceneObject> make)
    {
        SceneObject o = i < holder.ChildCount ? holder.GetChild(i).SceneObject : make(holder, name);
        o.Name = name;
        return o;
    }

    protected static void DropExtraChildren(Transform holder, int keep)
    {
        for (int i = holder.ChildCount - 1; i >= keep; i--)
        {
            SceneObject extra = holder.GetChild(i).SceneObject;
            extra.SetActive(false);
            extra.Transform.SetParent(null, false);
            SceneObject.Destroy(extra);
        }
    }

    private void Build(FigureBase figure, SkeletonData data, int count)
    {
        if (!ReferenceEquals(data, m_data))
        {
            m_atlas = LoadAtlas(data);
            m_missingLogged = null;
        }
        m_data = data;
        m_spriteNames = new string?[count];
        m_sprites = new Sprite?[count];
        SceneObject owner = figure.SceneObject;
        Transform? holder = Holder ?? FigurePartsRoot.Find(owner);
        if (holder == null)
        {
            SceneObject h = CreateHolder(owner);
            h.AddComponent<FigurePartsRoot>();
            holder = h.Transform;
        }
        holder.SceneObject.Layer = owner.Layer;
        m_holder = holder;
        BuildParts(figure, holder, count);
    }

    private static SpriteAtlas? LoadAtlas(SkeletonData data)
    {
        if (string.IsNullOrEmpty(data.AtlasName))
        {
            PlatformLog.Error("figure " + data.Name + " names no atlas; its parts are not drawn");
            return null;
        }
        SpriteAtlas? atlas = SpriteAtlas.Load(data.AtlasName);
        if (atlas == null) PlatformLog.Error("figure " + data.Name + ": atlas " + data.AtlasName + " not found; its parts are not drawn");
        return atlas;
    }

    private Sprite? SpriteFor(int slot, string name)
    {
        if (string.Equals(m_spriteNames[slot], name, StringComparison.Ordinal)) return m_sprites[slot];
        m_spriteNames[slot] = name;
        Sprite? s = m_atlas != null && !string.IsNullOrEmpty(name) ? m_atlas.GetSprite(name) : null;
        if (s == null && m_atlas != null && !string.IsNullOrEmpty(name))
        {
            m_missingLogged ??= new HashSet<string>(StringComparer.Ordinal);
            if (m_missingLogged.Add(name)) PlatformLog.Error("figure " + m_data!.Name + ": no sprite " + name + " in atlas " + m_data.AtlasName);
        }
        m_sprites[slot] = s;
        return s;
    }
}
