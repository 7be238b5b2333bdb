namespace Pallwick.Game;

/// <summary>
/// A short battle effect: an optional sprite (a ground mark, a flash) that fades over
/// <see cref="SpriteLife"/> seconds, and its particle emitters. <see cref="Life"/> is when it is over.
/// </summary>
public sealed record EffectLook(string Name, SpriteLook? Sprite, float SpriteLife, params ParticleLook[] Particles)
{
    public float Life
    {
        get
        {
            float life = Sprite != null ? SpriteLife : 0f;
            foreach (ParticleLook p in Particles) life = MathF.Max(life, p.Life);
            return life;
        }
    }
}
