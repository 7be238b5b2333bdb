namespace Drussel;

/// <summary>The guide's triggers by class name, filled in code.</summary>
public sealed class GuideTriggerFactory : GuideFactory<GuideTriggerFactory, ITrigger>
{
    public void RegisterCreator(string name, GuideTriggerCreator creator) => AddCreator(name, creator == null ? null : () => creator());
}
