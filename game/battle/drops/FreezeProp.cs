using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Freezes every enemy for the value in seconds (the spawner acts on the event).</summary>
public sealed class FreezeProp : PickupPropBase
{
    public const string EFFECT = "eff_Freeze_All";

    private readonly object[] m_Args = new object[1];

    protected override void DoAction()
    {
        m_Args[0] = m_Value;
        EventSystem.S.Send(EventID.OnFreezeAll, m_Args);
        SpawnEffect(EFFECT, Transform.Position);
    }

    /// <summary>A screen-wide effect at a position, at scale 1; nothing when its template is missing.</summary>
    internal static void SpawnEffect(string name, Vector3 at)
    {
        SceneObject? eff = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(name), at, Quaternion.Identity);
        if (eff != null) eff.Transform.LocalScale = Vector3.One;
    }
}
