using Engine.Rendering;

namespace Bench;

/// <summary>
/// Builds each world camera's queue as the window's renderer does in a drawn frame (every enabled camera
/// by depth, into a queue kept from frame to frame), and counts what the backend would draw: one run per
/// item of equal texture, material and clip, the world draw calls of a frame short of buffer overflows.
/// </summary>
public sealed class WorldQueues
{
    private readonly DrawQueue m_Queue = new();

    /// <summary>Draw runs of the last frame built, over all its cameras.</summary>
    public int Runs { get; private set; }

    /// <summary>Vertices of the last frame built, over all its cameras.</summary>
    public int Vertices { get; private set; }

    /// <summary>Runs whose material differs from the run before them (each a shader or uniform switch in the backend).</summary>
    public int MaterialSwitches { get; private set; }

    public int Cameras { get; private set; }

    public void Build()
    {
        int runs = 0, vertices = 0, switches = 0, cameras = 0;
        List<Camera> list = RenderWorld.Current.SortedCameras();
        for (int c = 0; c < list.Count; c++)
        {
            Camera cam = list[c];
            if (cam.TargetTexture != null && !cam.TargetTexture.IsAlive) continue;
            RenderWorld.Current.BuildCameraQueue(cam, m_Queue);
            cameras++;
            vertices += m_Queue.VertexCount;
            IReadOnlyList<DrawItem> items = m_Queue.Items;
            Material? last = null;
            for (int i = 0; i < items.Count; i++)
            {
                DrawItem it = items[i];
                if (it.IndexCount <= 0) continue;
                runs++;
                if (i > 0 && !ReferenceEquals(it.Material, last)) switches++;
                last = it.Material;
            }
        }
        Runs = runs;
        Vertices = vertices;
        MaterialSwitches = switches;
        Cameras = cameras;
    }
}
