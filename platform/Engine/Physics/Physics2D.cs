using System.Numerics;

namespace Engine.Physics;

/// <summary>The physics world's settings and queries.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    /// <summary>Whether colliders on these two layers meet (all pairs do until told otherwise).</summary>
    public static bool LayersCollide(int a, int b) => PhysicsSystem.Instance.LayersCollide(a, b);

    public static void SetLayersCollide(int a, int b, bool collide) => PhysicsSystem.Instance.SetLayersCollide(a, b, collide);

    /// <summary>A mask of the given layers.</summary>
    public static int MaskOf(int layer) => (uint)layer <= 31 ? 1 << layer : 0;

    public static int MaskOf(int layerA, int layerB) => MaskOf(layerA) | MaskOf(layerB);

    /// <summary>Side of a broad-phase cell in world units: about the size of the common collider.</summary>
    public static float GridCellSize
    {
        get => PhysicsSystem.Instance.GridCellSize;
        set => PhysicsSystem.Instance.GridCellSize = value;
    }

    /// <summary>
    /// Room for this many contacts going on at once: a scene sizes the store from its cap of live objects,
    /// so it does not grow in the middle of play. Never shrinks.
    /// </summary>
    public static void ReserveContacts(int contacts) => PhysicsSystem.Instance.ReserveContacts(contacts);

    /// <summary>Room for this many colliders enabled at once, with their bodies and grid cells. Never shrinks.</summary>
    public static void ReserveColliders(int colliders) => PhysicsSystem.Instance.ReserveColliders(colliders);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider of <paramref name="layerMask"/>
    /// overlapping the circle, triggers included, each once, in a stable order. Returns the count.
    /// </summary>
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        PhysicsSystem.Instance.OverlapCircle(center, radius, layerMask, results);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider of <paramref name="layerMask"/> that
    /// the ray crosses within <paramref name="distance"/>, nearest first; each shape lies in the plane of its object's depth.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, float distance, int layerMask, List<RaycastHit> results) =>
        PhysicsSystem.Instance.RaycastAll(origin, direction, distance, layerMask, results);
}
