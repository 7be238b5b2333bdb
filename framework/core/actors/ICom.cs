/*
 * Lets an actor drive plain objects and behaviours alike, from AwakeCom through OnComStart to
 * DestroyCom, which ends the binding.
 */
namespace Drussel;

/// <summary>A component hosted by an <see cref="AbstractActor"/>.</summary>
public interface ICom
{
    AbstractActor? actor { get; }

    int comOrder { get; }

    void AwakeCom(AbstractActor actor);

    void OnComStart();

    void OnComEnable();

    void OnComUpdate(float dt);

    void OnComLateUpdate(float dt);

    void OnComDisable();

    void DestroyCom();
}
