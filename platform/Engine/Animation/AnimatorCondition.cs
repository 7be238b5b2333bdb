namespace Engine.Animation;

/// <summary>One test of a transition: the parameter, how it is tested and the number it is tested against.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
