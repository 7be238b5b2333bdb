namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every scene (keeping only objects kept across loads), then loads this one.</summary>
    Single,

    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive,
}
