namespace Drussel;

/// <summary>The guide's commands by class name, filled in code.</summary>
public sealed class GuideCommandFactory : GuideFactory<GuideCommandFactory, AbstractGuideCommand>
{
    public void RegisterCreator(string name, GuideCommandCreator creator) => AddCreator(name, creator == null ? null : () => creator());
}
