using System.Numerics;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A field with an effect that creeps after the player at its own speed.</summary>
public class BulletStaticEffMove : BulletStaticEff
{
    protected override void OnFixedStep()
    {
        base.OnFixedStep();
        if (player == null) return;
        Vector3 d = player.GetPos() - Transform.Position;
        float len = d.Length();
        if (len < 0.00001f) return;
        Transform.Position += d / len * (speed * Time.DeltaTime);
    }
}
