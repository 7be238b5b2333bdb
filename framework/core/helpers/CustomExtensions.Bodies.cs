/*
 * Applies one value to every matching component that GetComponentsInChildren returns for an
 * object. Earlier values are not remembered, so a caller that wants them back must save them
 * first.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Drussel;

/// <summary>Bodies and colliders of an object and its active descendants, set all at once.</summary>
public static partial class CustomExtensions
{
    public const string STAY_KINEMATIC_TAG = "StayKinematic";

    public static void SetRigidBodiesKinematic(this SceneObject obj, bool state)
    {
        // The tag is read from the body's own object, not from its parents. With state false, a
        // tagged body still becomes kinematic while the others become dynamic.
        foreach (Rigidbody2D b in obj.GetComponentsInChildren<Rigidbody2D>())
            b.BodyType = state || b.SceneObject.Tag == STAY_KINEMATIC_TAG ? BodyType.Kinematic : BodyType.Dynamic;
    }

    public static void SetColliderEnable(this SceneObject obj, bool state)
    {
        foreach (Collider2D c in obj.GetComponentsInChildren<Collider2D>()) c.Enabled = state;
    }

    public static void AddRigidBodiesForce(this SceneObject obj, Vector3 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // Each body gets the full force, not a share, and Z is dropped: (3, 4, 5) pushes every
        // body with (3, 4).
        foreach (Rigidbody2D b in obj.GetComponentsInChildren<Rigidbody2D>()) b.AddForce(new Vector2(force.X, force.Y), mode);
    }

    public static void SetRigidBodiesDrag(this SceneObject obj, float dragVal = 0f)
    {
        foreach (Rigidbody2D b in obj.GetComponentsInChildren<Rigidbody2D>()) b.Drag = dragVal;
    }

    public static void SetRigidBodiesAngularDrag(this SceneObject obj, float dragVal = 0.05f)
    {
        foreach (Rigidbody2D b in obj.GetComponentsInChildren<Rigidbody2D>()) b.AngularDrag = dragVal;
    }
}
