using Drussel;

namespace Pallwick.Game;

/// <summary>Marks the end of a guide stage in the tables; does nothing itself and never ends its step.</summary>
public sealed class FinishGuideStageCommand : AbstractGuideCommand
{
}
