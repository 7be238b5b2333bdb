using System.Numerics;

namespace Pallwick.Game;

/// <summary>The ornaments standing on the map, as the character's place scan needs them: where each one is.</summary>
public interface IOrnamentField
{
    int ornamentCount { get; }

    Vector3 GetOrnamentPos(int index);
}
