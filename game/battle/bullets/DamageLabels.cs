using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Where bullets send their damage numbers; the battle's label panel takes them when it is open.</summary>
public interface IDamageLabelSink
{
    void AllocateDamage(Transform position, int sub);

    void AllocateCritDamage(Transform position, int sub);
}

/// <summary>
/// The seam between bullets and the world labels: with no sink set the numbers go nowhere, so bullets hit
/// the same way whether or not a label panel is open.
/// </summary>
public static class DamageLabels
{
    public static IDamageLabelSink? sink;

    public static void Damage(Transform position, int sub, bool crit)
    {
        IDamageLabelSink? s = sink;
        if (s == null) return;
        if (crit) s.AllocateCritDamage(position, sub);
        else s.AllocateDamage(position, sub);
    }
}
