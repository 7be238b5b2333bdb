using Engine.Scenes;

namespace Drussel;

/// <summary>Put on a pooled instance to hear when it goes back to its pool.</summary>
public class PoolObjectComponent : Behaviour
{
    public virtual void OnReset2Cache()
    {
    }
}
