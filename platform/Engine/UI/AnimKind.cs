namespace Engine.UI;

/// <summary>What an animation element's show and hide animations change; combine freely.</summary>
[Flags]
public enum AnimKind
{
    None = 0,
    Fade = 1,
    Scale = 2,
    Slide = 4,
}
