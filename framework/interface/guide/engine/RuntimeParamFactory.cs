namespace Drussel;

/// <summary>The guide's runtime parameters by class name, filled in code.</summary>
public sealed class RuntimeParamFactory : GuideFactory<RuntimeParamFactory, IRuntimeParam>
{
    public void RegisterCreator(string name, RuntimeParamCreator creator) => AddCreator(name, creator == null ? null : () => creator());
}
