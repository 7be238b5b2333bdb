using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>
/// One particle emitter of an effect: a white shape of the battle atlas tinted from <see cref="Start"/>
/// to <see cref="End"/> over each particle's life. <see cref="Burst"/> particles come at once; a
/// positive <see cref="Rate"/> keeps emitting while the effect plays (looping when <see cref="Loop"/>).
/// Sizes and speeds are in world units.
/// </summary>
public sealed record ParticleLook(string Sprite, int Burst, float Rate, FloatRange Lifetime, FloatRange Speed, FloatRange Size,
    Color Start, Color End, float SizeEnd = 1f, float Gravity = 0f, float Radius = 0f, float Duration = 1f, bool Loop = false, float Angle = 180f)
{
    /// <summary>Puts this look on a particle system.</summary>
    public void Apply(ParticleSystem ps)
    {
        ps.Sprite = LookAtlases.Sprite(LookAtlases.BATTLE, Sprite);
        ps.Looping = Loop;
        ps.Duration = Duration;
        ps.StartLifetime = Lifetime;
        ps.StartSpeed = Speed;
        ps.StartSize = Size;
        ps.StartColor = Start;
        ps.ColorOverLifeStart = Color.White;
        ps.ColorOverLifeEnd = new Color(End.R / MathF.Max(Start.R, 0.001f), End.G / MathF.Max(Start.G, 0.001f), End.B / MathF.Max(Start.B, 0.001f), End.A / MathF.Max(Start.A, 0.001f));
        ps.SizeOverLifeStart = 1f;
        ps.SizeOverLifeEnd = SizeEnd;
        ps.GravityModifier = Gravity;
        ps.ShapeRadius = Radius;
        ps.ShapeAngle = Angle;
        ps.EmissionRate = Rate;
        ps.MaxParticles = Math.Max(8, Burst + (int)MathF.Ceiling(Rate * Lifetime.Highest) + 4);
        if (Burst > 0) ps.SetBursts(new ParticleBurst(0f, Burst));
    }

    /// <summary>How long the emitter shows something after it starts, in seconds.</summary>
    public float Life => (Loop ? Duration : Rate > 0 ? Duration : 0f) + Lifetime.Highest;
}
