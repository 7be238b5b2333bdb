namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its top-level objects, in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> m_roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => m_roots;

    public override string ToString() => Name;
}
