using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The hp just healed, over the player.</summary>
public sealed class WorldUI_AddHp : WorldUI_PopNumber
{
    public void SetValue(Transform position, int value) => Show(position, value);
}
