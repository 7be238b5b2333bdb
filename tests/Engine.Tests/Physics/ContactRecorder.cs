/*
 * Turns physics contact callbacks into text lines that tests can compare, each stamped with the
 * physics step in which it arrived.
 */
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact call it gets as "kind other-name other-tag @step".</summary>
public sealed class ContactRecorder : Behaviour, IContactBeginHandler, IContactStayHandler, IContactEndHandler
{
    public List<string> Calls { get; } = new();

    public Action<Collider2D>? OnBegin { get; set; }

    private static int Step => PhysicsSystem.Instance.StepCount;

    public void OnContactBegin(Collider2D other)
    {
        Calls.Add("begin " + other.SceneObject.Name + " " + other.Tag + " @" + Step);
        // Runs after the line is added, so the begin is on record even if the hook deactivates
        // this object.
        OnBegin?.Invoke(other);
    }

    public void OnContactStay(Collider2D other) => Calls.Add("stay " + other.SceneObject.Name + " @" + Step);

    public void OnContactEnd(Collider2D other) => Calls.Add("end " + other.SceneObject.Name + " @" + Step);
}
