namespace Engine.Scenes;

/// <summary>Which frame calls a behaviour type overrides; the loop keeps a list per call.</summary>
[Flags]
internal enum FrameStages
{
    None = 0,
    Update = 1,
    FixedStep = 2,
    LateUpdate = 4,
    Gui = 8,
    AppEvents = 16,
    Start = 32,
}
