namespace Drussel;

/// <summary>An object built from a common-parameter cell item, handed to triggers and commands.</summary>
public interface IRuntimeParam
{
    void SetParam(object?[]? param);
}
