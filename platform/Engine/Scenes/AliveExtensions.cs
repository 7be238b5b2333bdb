namespace Engine.Scenes;

public static class AliveExtensions
{
    /// <summary>True when the reference is set and not destroyed.</summary>
    public static bool Alive(this Component? c) => c != null && !c.m_destroyed;

    /// <summary>True when the reference is set and not destroyed.</summary>
    public static bool Alive(this SceneObject? o) => o != null && !o.m_destroyed;
}
