namespace Pallwick.Game;

/// <summary>One offered or won item: a weapon (type 0), a passive (1) or a pick-up paid as coins (2).</summary>
public sealed class RandomWeaponData
{
    public const int TYPE_WEAPON = 0;
    public const int TYPE_PASSIVE = 1;
    public const int TYPE_PICKUP = 2;

    public int id;
    public int type;
    public int weight;
}
