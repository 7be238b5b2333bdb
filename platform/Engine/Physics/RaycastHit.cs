using System.Numerics;

namespace Engine.Physics;

/// <summary>One collider a ray crossed: how far along the ray it was entered, and where.</summary>
public readonly record struct RaycastHit(Collider2D Collider, float Distance, Vector3 Point);
