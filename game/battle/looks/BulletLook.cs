namespace Pallwick.Game;

/// <summary>
/// A bullet's look: its sprite (projectiles point right; the orbiting swords and hammer point up, away
/// from the player) and the particles of the flashing, field and bomb kinds, played with the bullet.
/// </summary>
public sealed record BulletLook(string Prefab, SpriteLook Sprite, params ParticleLook[] Particles);
