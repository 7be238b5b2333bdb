using Drussel;

namespace Pallwick.Game;

/// <summary>Kept for the tables of a faster chest tutorial; does nothing and is not registered.</summary>
public sealed class FasterBoxCommand : AbstractGuideCommand
{
}
