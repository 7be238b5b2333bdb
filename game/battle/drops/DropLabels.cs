using System.Numerics;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>An off-screen indicator pointing at a chest, given back when the chest goes.</summary>
public interface IPropTips
{
    void Recycle();
}

/// <summary>Where pick-ups and chests send their world labels; the battle's label panel takes them when it is open.</summary>
public interface IDropLabelSink
{
    void AllocateAddCoin(Transform target, BigInteger coins);

    void AllocateAddHp(Transform target, int hp);

    IPropTips? AllocatePropTips(Transform target);
}

/// <summary>
/// The seam between drops and the world labels: with no sink set the labels go nowhere, so coins, heals
/// and chests work the same whether or not a label panel is open.
/// </summary>
public static class DropLabels
{
    public static IDropLabelSink? sink;

    public static void AddCoin(Transform target, int coins) => sink?.AllocateAddCoin(target, new BigInteger(coins));

    public static void AddHp(Transform target, int hp) => sink?.AllocateAddHp(target, hp);

    public static IPropTips? PropTips(Transform target) => sink?.AllocatePropTips(target);
}
