/*
 * Times an effect from each enabling and hands it back to SpawnPools when it is done. OnCreate
 * gathers the particle systems, fades and sprites once; OnEnable works out the planned life and
 * undoes what the last wind-down switched off. OnUpdate then counts m_Time and, past m_maxTime,
 * calls DestroyEffectGradually every frame until that despawns the object. A negative m_maxTime
 * turns this automatic end off, and SetMaxTimeUseless and ResetMaxTimeUseful work by changing it.
 */
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// Returns an effect to its pool once it has played out: its planned life is the longest of its sprite
/// clips and of (largest start delay + the larger of the largest duration and start lifetime) of its
/// particle systems; then emission stops and the last particles may live up to 5 s more.
/// </summary>
public sealed class ParticleCtrller : Behaviour
{
    public const float WIND_DOWN_LIMIT = 5f;

    private float m_Time;
    private float m_maxTime = -1f;
    private ParticleSystem[] particle_systems = Array.Empty<ParticleSystem>();
    private EffectSpriteFade[] particle_animations = Array.Empty<EffectSpriteFade>();
    private SpriteRenderer[] particle_sprites = Array.Empty<SpriteRenderer>();
    /// <summary>
    /// Kept between uses: the wind-down clears Looping, so OnEnable needs this list to know which
    /// systems to set looping again.
    /// </summary>
    private readonly List<ParticleSystem> listLoopPs = new();
    private readonly Dictionary<ParticleSystem, float> systemTimeList = new();
    private readonly Dictionary<Renderer, int> originSorts = new();
    public Action? overCallback;
    private bool m_ForeverExistTag;

    public float maxTime => m_maxTime;
    public float time => m_Time;

    protected override void OnCreate()
    {
        var systems = new List<ParticleSystem>();
        SceneObject.GetComponentsInChildren(systems, false);
        particle_systems = systems.ToArray();
        particle_animations = SceneObject.GetComponentsInChildren<EffectSpriteFade>(false).ToArray();
        particle_sprites = SceneObject.GetComponentsInChildren<SpriteRenderer>(false).ToArray();
        for (int i = 0; i < particle_systems.Length; i++) originSorts[particle_systems[i]] = particle_systems[i].SortingOrder;
        for (int i = 0; i < particle_sprites.Length; i++) originSorts[particle_sprites[i]] = particle_sprites[i].SortingOrder;
    }

    protected override void OnEnable()
    {
        m_Time = 0f;
        CalcEffMaxTime();
        for (int i = 0; i < particle_systems.Length; i++)
        {
            ParticleSystem ps = particle_systems[i];
            if (listLoopPs.Contains(ps)) ps.Looping = true;
            ps.EmissionEnabled = true;
        }
        // Carries a SetMaxTimeUseless(true) made before enabling past CalcEffMaxTime, which has
        // just overwritten m_maxTime. One enabling uses it up.
        if (m_ForeverExistTag)
        {
            m_ForeverExistTag = false;
            m_maxTime = -1f;
        }
    }

    public void CalcEffMaxTime()
    {
        float a = 0f;
        for (int i = 0; i < particle_animations.Length; i++) a = MathF.Max(a, particle_animations[i].length);
        if (particle_systems.Length == 0)
        {
            // With no fades either this is 0, so the first OnUpdate ends the effect.
            m_maxTime = a;
            return;
        }
        float d = 0f, l = 0f, t = 0f;
        for (int i = 0; i < particle_systems.Length; i++)
        {
            ParticleSystem ps = particle_systems[i];
            d = MathF.Max(d, ps.StartDelay.Highest);
            l = MathF.Max(l, ps.StartLifetime.Highest);
            t = MathF.Max(t, ps.Duration);
            if (ps.Looping && !listLoopPs.Contains(ps)) listLoopPs.Add(ps);
        }
        // The maxima may come from different systems: delays 0.5 and 0, durations 1 and 2,
        // lifetimes of 1 give 0.5 + 2 = 2.5 s.
        m_maxTime = MathF.Max(a, d + MathF.Max(t, l));
    }

    protected override void OnUpdate()
    {
        m_Time += Time.DeltaTime;
        if (m_maxTime >= 0f && m_Time >= m_maxTime) DestroyEffectGradually();
    }

    public void DestroyEffectGradually()
    {
        m_ForeverExistTag = false;
        bool playing = false;
        for (int i = 0; i < particle_systems.Length; i++)
        {
            ParticleSystem ps = particle_systems[i];
            if (ps.Looping && !ps.Prewarm) ps.Looping = false;
            ps.EmissionEnabled = false;
            if (ps.IsPlaying && ps.ParticleCount > 0) playing = true;
        }
        // Leaves the despawn to a later OnUpdate. With a planned life of 2 s, living particles can
        // hold the object until m_Time passes 7.
        if (playing && m_Time <= m_maxTime + WIND_DOWN_LIMIT) return;
        Action? over = overCallback;
        // Cleared first so that a reused effect does not run it again; it is invoked before the
        // despawn.
        overCallback = null;
        over?.Invoke();
        SpawnPools.Despawn(SceneObject);
    }

    public void SetMaxTimeUseless(bool forever)
    {
        m_ForeverExistTag = forever;
        m_maxTime = -1f;
    }

    /// <summary>
    /// The new time counts from enabling, not from now: at m_Time 3, a value of 5 leaves 2 s.
    /// Passing -1 makes the effect due at once, so the next OnUpdate starts the wind-down.
    /// </summary>
    public void ResetMaxTimeUseful(float newTime) => m_maxTime = newTime == -1f ? m_Time : newTime;

    /// <summary>
    /// Ends the effect at once, with no wind-down and without invoking overCallback.
    /// </summary>
    public void DestroyEffect(bool recycle)
    {
        m_ForeverExistTag = false;
        m_maxTime = -1f;
        for (int i = 0; i < particle_systems.Length; i++) particle_systems[i].Stop(false);
        if (recycle) SpawnPools.Despawn(SceneObject);
        else SceneObject.Destroy(SceneObject);
    }

    public void SetAllLayers(int layer)
    {
        // Adds to the order recorded in OnCreate, not the current one, so repeated calls do not
        // pile up: 20 with layer 100 is 120 each time.
        foreach (KeyValuePair<Renderer, int> kv in originSorts) kv.Key.SortingOrder = layer + kv.Value;
    }

    protected override void OnDestroy()
    {
        particle_systems = Array.Empty<ParticleSystem>();
        particle_animations = Array.Empty<EffectSpriteFade>();
        particle_sprites = Array.Empty<SpriteRenderer>();
        systemTimeList.Clear();
        listLoopPs.Clear();
        originSorts.Clear();
    }
}
