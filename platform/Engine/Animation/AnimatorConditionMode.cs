namespace Engine.Animation;

/// <summary>How a condition tests its parameter: <c>If</c>/<c>IfNot</c> for bools and triggers, the rest for numbers.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
