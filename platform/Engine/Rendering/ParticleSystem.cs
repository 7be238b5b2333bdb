using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A 2D particle emitter and its drawing. Emits over time and in bursts while playing, for
/// <see cref="Duration"/> seconds per cycle (repeating when looping) after a start delay; particles
/// move with their start speed and gravity, and change size and colour over their life. Play, stop,
/// clear and simulate act on the particle systems below as well unless told otherwise.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // Its place in the render world's list of systems to step (-1 or stale when not in it).
    internal int m_stepIndex = -1;
    /// <summary>Gravity of modifier 1, in world units per second squared.</summary>
    public const float Gravity = 9.81f;

    private static Texture? s_defaultTexture;

    private Particle[] m_particles = new Particle[1000];
    private ParticleBurst[] m_bursts = Array.Empty<ParticleBurst>();
    private int m_count;
    private bool m_playing;
    private bool m_emitting;
    private float m_time;            // since play, start delay included
    private float m_emitAccumulator;
    private float m_cycleTime;
    private bool m_finishedEmitting;
    private int m_nextBurst;
    private bool m_startedOnce;
    private bool m_autoPlayPending;
    private Random m_random = new(1);

    public bool Looping { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>When looping, start as if one cycle had already run.</summary>
    public bool Prewarm { get; set; }

    public FloatRange StartDelay { get; set; } = 0f;

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>A second colour: each particle starts at a random mix of the two.</summary>
    public Color? StartColorMax { get; set; }

    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Multiplier of <see cref="Gravity"/>, pulling toward -y.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Spread of start directions in degrees around the emitter's up; 360 is every direction.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Size multiplier at the start and end of a particle's life (linear between).</summary>
    public float SizeOverLifeStart { get; set; } = 1f;

    public float SizeOverLifeEnd { get; set; } = 1f;

    /// <summary>Colour multiplier at the start and end of a particle's life (linear between).</summary>
    public Color ColorOverLifeStart { get; set; } = Color.White;

    public Color ColorOverLifeEnd { get; set; } = Color.White;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>Runs on real time (panels that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Starts playing when first enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particle image; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seed of this system's random source, so runs repeat.</summary>
    public int Seed
    {
        get => m_seed;
        set { m_seed = value; m_random = new Random(value); }
    }

    private int m_seed = 1;

    public int MaxParticles
    {
        get => m_particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == m_particles.Length) return;
            Array.Resize(ref m_particles, n);
            m_count = Math.Min(m_count, n);
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => m_bursts;

    public void SetBursts(params ParticleBurst[] bursts)
    {
        m_bursts = (ParticleBurst[])bursts.Clone();
        Array.Sort(m_bursts, static (a, b) => a.Time.CompareTo(b.Time));
        m_nextBurst = 0;
        while (m_nextBurst < m_bursts.Length && m_bursts[m_nextBurst].Time < m_cycleTime) m_nextBurst++;
    }

    public int ParticleCount => m_count;

    /// <summary>Playing: started and not stopped, and (when not looping) its cycle or its particles not yet over.</summary>
    public bool IsPlaying => m_playing;

    /// <summary>Emitting now (playing, past the start delay, within the cycle).</summary>
    public bool IsEmitting => m_playing && m_emitting;

    /// <summary>Seconds since play, start delay included.</summary>
    public float PlaybackTime => m_time;

    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForEach(withChildren, clear ? static p => { p.StopSelf(); p.m_count = 0; } : static p => p.StopSelf());
    }

    public void Clear(bool withChildren = true)
    {
        ForEach(withChildren, static p => p.m_count = 0);
    }

    /// <summary>Advances by <paramref name="seconds"/> now, whatever the clock; starts playing first if <paramref name="restart"/>.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false)
    {
        if (!withChildren)
        {
            SimulateSelf(seconds, restart);
            return;
        }
        // Panels simulate their particles every frame, so the subtree goes through the shared list.
        List<ParticleSystem> list = s_subtree;
        list.Clear();
        SceneObject.GetComponentsInChildren(list, includeInactive: true);
        for (int i = 0; i < list.Count; i++) list[i].SimulateSelf(seconds, restart);
        list.Clear();
    }

    private void SimulateSelf(float seconds, bool restart)
    {
        if (restart) { m_count = 0; PlaySelf(); }
        else if (!m_playing && !m_startedOnce) PlaySelf();
        Advance(seconds);
    }

    /// <summary>The longest start delay plus lifetime, and duration, over this system and those below it.</summary>
    public (float startDelay, float lifetime, float duration) SubtreeMaxima()
    {
        float d = 0, l = 0, u = 0;
        foreach (ParticleSystem p in GetComponentsInChildren<ParticleSystem>(true))
        {
            d = MathF.Max(d, p.StartDelay.Highest);
            l = MathF.Max(l, p.StartLifetime.Highest);
            u = MathF.Max(u, p.Duration);
        }
        return (d, l, u);
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }
        // One shared list: these calls run on the main thread and do not nest.
        List<ParticleSystem> list = s_subtree;
        list.Clear();
        SceneObject.GetComponentsInChildren(list, includeInactive: true);
        for (int i = 0; i < list.Count; i++) act(list[i]);
        list.Clear();
    }

    private static readonly List<ParticleSystem> s_subtree = new();

    private void PlaySelf()
    {
        if (m_playing) return;
        m_playing = true;
        m_startedOnce = true;
        m_autoPlayPending = false;
        m_time = 0f;
        m_cycleTime = 0f;
        m_finishedEmitting = false;
        m_nextBurst = 0;
        m_emitAccumulator = 0f;
        m_delay = StartDelay.Pick(m_random);
        if (Prewarm && Looping)
        {
            // Start as if a whole cycle had run, in steps so particles spread out.
            m_time = m_delay;
            float left = Duration;
            while (left > 0f)
            {
                float step = MathF.Min(left, 1f / 30f);
                Advance(step);
                left -= step;
            }
        }
    }

    private float m_delay;

    private void StopSelf()
    {
        m_playing = false;
        m_emitting = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Deferred to the first step, so settings made right after adding the component count.
        if (PlayOnEnable && !m_startedOnce) m_autoPlayPending = true;
    }

    /// <summary>Advances by the frame's time (the render world calls this once a frame).</summary>
    internal void Step(float dt)
    {
        if (m_autoPlayPending && PlayOnEnable && !m_startedOnce) PlaySelf();
        m_autoPlayPending = false;
        if (dt > 0f) Advance(dt);
    }

    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        if (m_playing) AdvanceEmission(dt);
        UpdateParticles(dt);
        if (m_playing && m_finishedEmitting && m_count == 0) m_playing = false;
    }

    private void AdvanceEmission(float dt)
    {
        float before = m_time;
        m_time += dt;
        if (m_time < m_delay || m_finishedEmitting)
        {
            m_emitting = false;
            return;
        }
        m_emitting = true;
        float duration = MathF.Max(1e-3f, Duration);
        float step = before < m_delay ? m_time - m_delay : dt;
        // Walk the cycles this step crosses so each cycle's bursts fire once.
        for (int guard = 0; step > 0f && guard < 10000; guard++)
        {
            float take = MathF.Min(step, duration - m_cycleTime);
            float end = m_cycleTime + take;
            while (m_nextBurst < m_bursts.Length && m_bursts[m_nextBurst].Time <= end + 1e-6f)
            {
                ParticleBurst b = m_bursts[m_nextBurst++];
                if (EmissionEnabled) Emit(b.Count);
            }
            if (EmissionEnabled)
            {
                m_emitAccumulator += take * MathF.Max(0f, EmissionRate);
                int n = (int)m_emitAccumulator;
                if (n > 0)
                {
                    m_emitAccumulator -= n;
                    Emit(n);
                }
            }
            m_cycleTime = end;
            step -= take;
            if (m_cycleTime >= duration - 1e-6f)
            {
                if (!Looping)
                {
                    m_finishedEmitting = true;
                    m_emitting = false;
                    break;
                }
                m_cycleTime = 0f;
                m_nextBurst = 0;
            }
        }
    }

    /// <summary>Adds up to <paramref name="count"/> particles now (fewer when the system is full).</summary>
    public void Emit(int count)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        Vector3 origin3 = m.Translation;
        Vector3 up3 = Vector3.TransformNormal(Vector3.UnitY, m);
        float baseAngle = MathF.Atan2(up3.Y, up3.X);
        float scale = MathF.Max(1e-4f, Transform.LossyScale.X);
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        for (int k = 0; k < count && m_count < m_particles.Length; k++)
        {
            float spread = ShapeAngle * (MathF.PI / 180f) * (m_random.NextSingle() - 0.5f);
            float a = (local ? MathF.PI * 0.5f : baseAngle) + spread;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 offset = Vector2.Zero;
            if (ShapeRadius > 0f)
            {
                float ra = m_random.NextSingle() * MathF.PI * 2f, rr = ShapeRadius * MathF.Sqrt(m_random.NextSingle());
                offset = new Vector2(MathF.Cos(ra) * rr, MathF.Sin(ra) * rr);
            }
            Color c = StartColor;
            if (StartColorMax.HasValue) c = Color.Lerp(StartColor, StartColorMax.Value, m_random.NextSingle());
            m_particles[m_count++] = new Particle
            {
                Position = local ? offset : new Vector2(origin3.X, origin3.Y) + offset * scale,
                Velocity = dir * StartSpeed.Pick(m_random) * (local ? 1f : scale),
                Age = 0f,
                Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(m_random)),
                StartSize = StartSize.Pick(m_random) * (local ? 1f : scale),
                StartColor = c,
                Rotation = StartRotation.Pick(m_random),
            };
        }
    }

    private void UpdateParticles(float dt)
    {
        float g = GravityModifier * Gravity * dt;
        int i = 0;
        while (i < m_count)
        {
            ref Particle p = ref m_particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                m_particles[i] = m_particles[--m_count];
                continue;
            }
            p.Velocity.Y -= g;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    internal override void Emit(in WorldDrawContext ctx, DrawQueue queue)
    {
        if (m_count == 0) return;
        Texture tex = Sprite?.Texture ?? DefaultTexture;
        Rect uv = Sprite?.UV ?? new Rect(0, 0, 1, 1);
        Material? mat = SharedMaterial;
        Color tint = mat?.Color ?? Color.White;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        Matrix4x4 m = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        for (int i = 0; i < m_count; i++)
        {
            ref Particle p = ref m_particles[i];
            float t = p.Age / p.Lifetime;
            float half = p.StartSize * (SizeOverLifeStart + (SizeOverLifeEnd - SizeOverLifeStart) * t) * 0.5f;
            Color c = p.StartColor * Color.Lerp(ColorOverLifeStart, ColorOverLifeEnd, t) * tint;
            if (c.A <= 0f || half <= 0f) continue;
            Vector2 centre = p.Position;
            float cos = MathF.Cos(p.Rotation * (MathF.PI / 180f)) * half, sin = MathF.Sin(p.Rotation * (MathF.PI / 180f)) * half;
            // Corners rotated about the centre: (-1,-1), (-1,1), (1,1), (1,-1).
            Vector2 ex = new(cos, sin), ey = new(-sin, cos);
            Vector2 bl = centre - ex - ey, tl = centre - ex + ey, tr = centre + ex + ey, br = centre + ex - ey;
            if (local)
            {
                bl = Project(m, bl); tl = Project(m, tl); tr = Project(m, tr); br = Project(m, br);
            }
            queue.AddQuad(tex, mat,
                new DrawVertex(ctx.ToPixels(bl.X, bl.Y), new Vector2(uv.XMin, uv.YMax), c),
                new DrawVertex(ctx.ToPixels(tl.X, tl.Y), new Vector2(uv.XMin, uv.YMin), c),
                new DrawVertex(ctx.ToPixels(tr.X, tr.Y), new Vector2(uv.XMax, uv.YMin), c),
                new DrawVertex(ctx.ToPixels(br.X, br.Y), new Vector2(uv.XMax, uv.YMax), c));
        }
    }

    private static Vector2 Project(in Matrix4x4 m, Vector2 p)
    {
        Vector3 w = Vector3.Transform(new Vector3(p, 0f), m);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A white dot with soft edges, made once.</summary>
    public static Texture DefaultTexture
    {
        get
        {
            if (s_defaultTexture != null && s_defaultTexture.IsAlive) return s_defaultTexture;
            const int n = 32;
            var tex = new Texture("ParticleDot", n, n);
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float a = Math.Clamp((1f - d) * 3f, 0f, 1f);
                    tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            tex.Apply();
            s_defaultTexture = tex;
            return tex;
        }
    }
}
