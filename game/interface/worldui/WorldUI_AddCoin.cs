using Engine.Scenes;
using BigInteger = System.Numerics.BigInteger;

namespace Pallwick.Game;

/// <summary>The coins just picked up, over the player.</summary>
public sealed class WorldUI_AddCoin : WorldUI_PopNumber
{
    public void SetValue(Transform position, BigInteger value) => Show(position, value);
}
