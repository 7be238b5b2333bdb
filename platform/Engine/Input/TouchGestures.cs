using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Simple gestures over the whole screen: a touch start anywhere (heard at the start of the frame in
/// which the pointer went down, with its screen position), and the registration point for the scene
/// camera that gesture positions are read against.
/// </summary>
public sealed class TouchGestures : EngineSystem
{
    private readonly List<Camera> m_cameras = new();

    public static TouchGestures Instance => EngineSystems.Get<TouchGestures>();

    public override int Order => -70;

    /// <summary>The pointer went down somewhere on the screen (screen pixels, origin bottom-left).</summary>
    public event Action<Vector2>? TouchStarted;

    /// <summary>The camera registered last and still alive, or null.</summary>
    public Camera? SceneCamera
    {
        get
        {
            for (int i = m_cameras.Count - 1; i >= 0; i--)
            {
                if (m_cameras[i].IsAlive) return m_cameras[i];
                m_cameras.RemoveAt(i);
            }
            return null;
        }
    }

    public void RegisterSceneCamera(Camera camera)
    {
        if (camera == null) return;
        m_cameras.Remove(camera);
        // Cameras destroyed without being handed back go now, so they do not keep their scenes alive.
        for (int i = m_cameras.Count - 1; i >= 0; i--)
            if (!m_cameras[i].IsAlive) m_cameras.RemoveAt(i);
        m_cameras.Add(camera);
    }

    public void UnregisterSceneCamera(Camera camera) => m_cameras.Remove(camera);

    public override void OnFrameStart()
    {
        if (!InputState.PointerDown) return;
        Action<Vector2>? h = TouchStarted;
        if (h == null) return;
        Vector2 p = InputState.PointerPosition;
        foreach (Action<Vector2> l in h.GetInvocationList())
        {
            try { l(p); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }
}
