using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// What the scene and interface forms of a figure share: the data asset and initial skin, the live
/// <see cref="Skeleton"/> and <see cref="AnimationState"/>, the time scale, the fill tint kept in its
/// own material ("_FillColor", "_FillPhase") and handed to the parts as <see cref="PackedFill"/>, and the part poses computed each frame (after the
/// animators, before drawing) into <see cref="Poses"/> and handed to the <see cref="PartSink"/>.
/// </summary>
public abstract class FigureBase : Behaviour, IAnimationPlayer
{
    public const string FillColorProperty = "_FillColor";
    public const string FillPhaseProperty = "_FillPhase";
    public const string ShaderName = Shaders.FillFlash;

    /// <summary>Makes the drawing adapter for each figure when it is first initialised (sprite renderers or images by default).</summary>
    public static Func<FigureBase, IFigurePartSink?>? SinkFactory { get; set; } = FigurePartSinks.CreateDefault;

    private FigurePartPose[] m_poses = Array.Empty<FigurePartPose>();
    private Vector2[] m_offset = Array.Empty<Vector2>();
    private float[] m_rotation = Array.Empty<float>();
    private Vector2[] m_scale = Array.Empty<Vector2>();
    private float[] m_alpha = Array.Empty<float>();
    private Vector2[] m_worldPos = Array.Empty<Vector2>();
    private float[] m_worldRot = Array.Empty<float>();
    private Vector2[] m_worldScale = Array.Empty<Vector2>();
    private float[] m_worldAlpha = Array.Empty<float>();
    private int[] m_drawSlot = Array.Empty<int>();
    // Its place in the animation system's list (-1 or stale when not in it).
    internal int m_animationIndex = -1;
    // The fill of the material, packed, as of the material and version it was read from.
    private Material? m_fillMaterial;
    private int m_fillVersion;
    private uint m_fill;

    /// <summary>
    /// The one material every scene figure's parts draw with: the fill-flash shader with no fill of its own
    /// (each part's fill rides in its vertices), so the parts of all figures on one atlas share one run.
    /// </summary>
    public static Material PartMaterial { get; } = new(ShaderName) { IsShared = true, DontSave = true, Name = "Figure parts (shared)" };

    protected FigureBase()
    {
        Material = new Material(ShaderName);
        Material.SetColor(FillColorProperty, Color.White);
        Material.SetFloat(FillPhaseProperty, 0f);
    }

    public SkeletonDataAsset? SkeletonDataAsset { get; set; }

    /// <summary>The skin put on at initialisation; empty takes the data's default skin.</summary>
    public string InitialSkinName { get; set; } = string.Empty;

    /// <summary>Played on track 0 at initialisation when set.</summary>
    public string StartingAnimation { get; set; } = string.Empty;

    public bool StartingLoop { get; set; } = true;

    /// <summary>Speed of the figure's animations (0 holds the pose).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Follow real time instead of scaled time.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>
    /// The figure's own material, carrying the fill tint; copies of the figure get their own. Interface
    /// figures draw with it; scene figures draw with <see cref="PartMaterial"/> and take the tint from it
    /// as <see cref="PackedFill"/>.
    /// </summary>
    public Material Material { get; private set; }

    /// <summary>The fill tint of <see cref="Material"/> packed for the vertices (<see cref="FillTint.Pack"/>).</summary>
    public uint PackedFill
    {
        get
        {
            Material m = Material;
            if (!ReferenceEquals(m, m_fillMaterial) || m.Version != m_fillVersion)
            {
                m_fillMaterial = m;
                m_fillVersion = m.Version;
                m_fill = FillTint.Pack(m.GetColor(FillColorProperty), m.GetFloat(FillPhaseProperty));
            }
            return m_fill;
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>True once initialised with usable data.</summary>
    public bool IsValid => Skeleton != null;

    /// <summary>This frame's part poses in drawing order (empty until initialised).</summary>
    public IReadOnlyList<FigurePartPose> Poses => m_poses;

    public IFigurePartSink? PartSink { get; set; }

    /// <summary>Factor from art pixels to the form's units.</summary>
    protected abstract float UnitsPerArtPixel { get; }

    // ----- driver (animator) -----

    public float DriverSpeed { get; set; } = 1f;

    public bool DriverUsesRealTime { get; set; }

    bool IAnimationPlayer.PlayAnimation(string name, bool loop)
    {
        if (!IsValid) Initialize(false);
        if (AnimationState == null || Skeleton!.Data.FindAnimation(name) == null) return false;
        return AnimationState.SetAnimation(0, name, loop) != null;
    }

    float IAnimationPlayer.GetAnimationDuration(string name)
    {
        if (!IsValid) Initialize(false);
        return Skeleton?.Data.FindAnimation(name)?.Duration ?? 0f;
    }

    // ----- set-up -----

    /// <summary>Sets the data asset and initialises afresh with it.</summary>
    public void SetData(SkeletonDataAsset? asset)
    {
        SkeletonDataAsset = asset;
        Initialize(true);
    }

    /// <summary>Sets the skin used at initialisation, and puts it on now when initialised.</summary>
    public void SetInitialSkin(string skinName)
    {
        InitialSkinName = skinName ?? string.Empty;
        if (Skeleton != null) ApplySkin();
    }

    /// <summary>
    /// Builds the live skeleton and animation state from the data asset; with <paramref name="overwrite"/>
    /// off an already initialised figure is left as it is.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (IsValid && !overwrite) return;
        ClearState();
        SkeletonData? data = SkeletonDataAsset?.GetSkeletonData();
        if (data == null) return;
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
        ApplySkin();
        AllocatePoses(data);
        if (!string.IsNullOrEmpty(StartingAnimation)) AnimationState.SetAnimation(0, StartingAnimation, StartingLoop);
        GetComponent<Animator>()?.ReplayState(this);
        PartSink ??= SinkFactory?.Invoke(this);
        ComputePoses();
    }

    /// <summary>Forgets the live state (the data asset and settings stay); the figure draws nothing until initialised.</summary>
    public void ClearState()
    {
        bool had = Skeleton != null;
        Skeleton = null;
        AnimationState = null;
        m_poses = Array.Empty<FigurePartPose>();
        if (had && PartSink != null)
        {
            try { PartSink.ClearParts(this); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }

    /// <summary>Drops the data asset's built data, builds it again from the description and re-initialises.</summary>
    public void ClearAndRebuild()
    {
        SkeletonDataAsset?.Clear();
        Initialize(true);
    }

    /// <summary>Sets the fill tint: the colour and how much of it covers the figure (0 none, 1 all).</summary>
    public void SetFill(Color color, float phase)
    {
        Material.SetColor(FillColorProperty, color);
        Material.SetFloat(FillPhaseProperty, phase);
        // The parts show it in this frame's drawing, wherever in the frame it is set.
        if (PartSink != null && Skeleton != null)
        {
            try { PartSink.ApplyFill(this); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }

    private void ApplySkin()
    {
        string skin = !string.IsNullOrEmpty(InitialSkinName) ? InitialSkinName : Skeleton!.Data.DefaultSkin ?? string.Empty;
        if (skin.Length > 0) Skeleton!.SetSkin(skin);
    }

    // ----- lifecycle -----

    protected override void OnCreate()
    {
        // Copies share the template's live objects; build their own.
        Skeleton = null;
        AnimationState = null;
        m_poses = Array.Empty<FigurePartPose>();
        PartSink = null;
        if (SkeletonDataAsset != null) Initialize(true);
    }

    protected override void OnEnable() => EngineSystems.Get<AnimationSystem>().Add(this);

    protected override void OnDisable() => EngineSystems.Find<AnimationSystem>()?.Remove(this);

    protected override void OnDestroy()
    {
        if (PartSink != null)
        {
            try { PartSink.ClearParts(this); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }

    /// <summary>Advances the animations and computes the poses; called by the animation system.</summary>
    internal void Step()
    {
        if (AnimationState == null) return;
        bool real = UseRealTime || DriverUsesRealTime;
        float dt = (real ? Time.UnscaledDeltaTime : Time.FrameDeltaTime) * TimeScale * DriverSpeed;
        AnimationState.Update(dt);
        if (AnimationState != null) ComputePoses();
    }

    // ----- poses -----

    private void AllocatePoses(SkeletonData data)
    {
        int n = data.Parts.Count;
        m_poses = new FigurePartPose[n];
        m_offset = new Vector2[n];
        m_rotation = new float[n];
        m_scale = new Vector2[n];
        m_alpha = new float[n];
        m_worldPos = new Vector2[n];
        m_worldRot = new float[n];
        m_worldScale = new Vector2[n];
        m_worldAlpha = new float[n];
        m_drawSlot = new int[n];
        for (int slot = 0; slot < n; slot++) m_drawSlot[data.DrawOrder[slot]] = slot;
    }

    /// <summary>Works out every part's pose from the set-up pose, the playing motions and the facing.</summary>
    protected void ComputePoses()
    {
        Skeleton sk = Skeleton!;
        SkeletonData data = sk.Data;
        IReadOnlyList<FigurePart> parts = data.Parts;
        int n = parts.Count;
        for (int i = 0; i < n; i++)
        {
            m_offset[i] = Vector2.Zero;
            m_rotation[i] = 0f;
            m_scale[i] = Vector2.One;
            m_alpha[i] = 1f;
        }
        for (int t = 0; t < AnimationState!.TrackCount; t++)
        {
            TrackEntry? e = AnimationState.GetCurrent(t);
            if (e != null) ApplyMotions(e);
        }

        for (int i = 0; i < n; i++)
        {
            FigurePart p = parts[i];
            Vector2 localPos = p.Position + m_offset[i];
            float localRot = p.Rotation + m_rotation[i];
            Vector2 localScale = p.Scale * m_scale[i];
            if (p.Parent < 0)
            {
                m_worldPos[i] = localPos;
                m_worldRot[i] = localRot;
                m_worldScale[i] = localScale;
                m_worldAlpha[i] = m_alpha[i];
            }
            else
            {
                int q = p.Parent;
                m_worldPos[i] = m_worldPos[q] + Rotate(localPos * m_worldScale[q], m_worldRot[q]);
                m_worldRot[i] = m_worldRot[q] + localRot;
                m_worldScale[i] = m_worldScale[q] * localScale;
                m_worldAlpha[i] = m_worldAlpha[q] * m_alpha[i];
            }
        }

        float sx = sk.ScaleX, sy = sk.ScaleY;
        float mirror = MathF.Sign(sx) * MathF.Sign(sy);
        if (mirror == 0f) mirror = 1f;
        float units = UnitsPerArtPixel;
        for (int i = 0; i < n; i++)
        {
            FigurePart p = parts[i];
            Color c = p.Color * sk.Color;
            c = c.WithAlpha(c.A * m_worldAlpha[i]);
            string sprite = sk.GetSprite(i);
            ref FigurePartPose pose = ref m_poses[m_drawSlot[i]];
            pose.Part = i;
            pose.Name = p.Name;
            pose.Sprite = sprite;
            pose.Position = new Vector2(m_worldPos[i].X * sx, m_worldPos[i].Y * sy) * units;
            pose.Rotation = m_worldRot[i] * mirror;
            pose.Scale = new Vector2(m_worldScale[i].X * sx, m_worldScale[i].Y * sy);
            pose.Pivot = p.Pivot;
            pose.Color = c;
            pose.DrawOrder = m_drawSlot[i];
            pose.Visible = sprite.Length > 0 && c.A > 0f;
        }

        if (PartSink != null)
        {
            try { PartSink.ApplyPoses(this, m_poses, Material); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }

    private void ApplyMotions(TrackEntry e)
    {
        FigureAnimation a = e.Animation;
        float u = a.Duration > 0f ? e.AnimationTime / a.Duration : 0f;
        IReadOnlyList<FigureMotion> motions = a.Motions;
        for (int k = 0; k < motions.Count; k++)
        {
            FigureMotion m = motions[k];
            int i = m.Part;
            switch (m.Kind)
            {
                case FigureMotionKind.Bob:
                    m_offset[i].Y += m.Amount * Wave(m, u);
                    break;
                case FigureMotionKind.Sway:
                    m_rotation[i] += m.Amount * Wave(m, u);
                    break;
                case FigureMotionKind.Squash:
                {
                    float s = m.Amount * Wave(m, u);
                    m_scale[i] *= new Vector2(1f + s, 1f - s);
                    break;
                }
                case FigureMotionKind.Rotate:
                    m_rotation[i] += m.Amount * Window(m, u);
                    break;
                case FigureMotionKind.Fall:
                {
                    float w = Window(m, u);
                    w *= w; // falls faster as it goes
                    m_rotation[i] += m.Amount * w;
                    m_offset[i].Y -= m.Drop * w;
                    m_alpha[i] *= 1f - m.Fade * w;
                    break;
                }
            }
        }
    }

    private static float Wave(FigureMotion m, float u) => MathF.Sin(2f * MathF.PI * (m.Cycles * u + m.Phase));

    private static float Window(FigureMotion m, float u)
    {
        if (u <= m.From) return 0f;
        if (u >= m.To || m.To <= m.From) return 1f;
        return (u - m.From) / (m.To - m.From);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
