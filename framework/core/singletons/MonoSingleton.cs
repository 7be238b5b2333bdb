using System.Reflection;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Base behaviour of every behaviour singleton, and the creation of such singletons on named scene
/// objects. Once the application quits no new behaviour singleton is made.
/// </summary>
public abstract class MonoSingleton : Behaviour
{
    private static volatile bool m_IsApplicationQuit;

    public static bool isApplicationQuit
    {
        get => m_IsApplicationQuit;
        set => m_IsApplicationQuit = value;
    }

    /// <summary>Finds or makes the behaviour of <typeparamref name="T"/> and runs its singleton hook; null while quitting.</summary>
    public static T? CreateMonoSingleton<T>() where T : Behaviour, ISingleton, new()
    {
        if (m_IsApplicationQuit) return null;

        T? instance = SceneObject.FindFirstOfType<T>();
        if (instance == null)
        {
            var attr = typeof(T).GetCustomAttribute<TMonoSingletonAttribute>(true);
            if (attr != null) instance = CreateComponentOnSceneObject<T>(attr.AbsolutePath, true);
        }
        if (instance == null)
        {
            var obj = new SceneObject("Singleton of " + typeof(T).Name);
            SceneObject.KeepAcrossLoads(obj);
            instance = obj.AddComponent<T>();
        }
        instance.OnSingletonInit();
        return instance;
    }

    /// <summary>Adds a new <typeparamref name="T"/> to the object at <paramref name="path"/>, creating missing levels.</summary>
    public static T CreateComponentOnSceneObject<T>(string path, bool dontDestroy) where T : Behaviour, new()
    {
        SceneObject? obj = SceneObjectHelper.FindSceneObject(null, path, true, dontDestroy);
        if (obj == null)
        {
            obj = new SceneObject("Singleton of " + typeof(T).Name);
            if (dontDestroy) SceneObject.KeepAcrossLoads(obj);
        }
        return obj.AddComponent<T>();
    }
}
