namespace Engine.Scenes;

/// <summary>Moves asynchronous scene loads along at the start of each frame.</summary>
internal sealed class SceneLoadPump : EngineSystem
{
    public override int Order => -100;

    public override void OnFrameStart() => SceneManager.PumpAsync();
}
