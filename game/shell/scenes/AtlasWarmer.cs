using Engine.Assets;
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>
/// Loads a scene's atlas textures while a loading cover waits, one a frame and only once its decode (begun
/// ahead on a worker) has finished, and asks for each to be copied to the GPU: the scene's templates and
/// first frame then find them loaded and uploaded instead of doing either inside one frame.
/// </summary>
public sealed class AtlasWarmer
{
    private readonly List<string> m_Paths;
    private int m_Next;

    public AtlasWarmer(List<string> paths) => m_Paths = paths;

    public bool isDone => m_Next >= m_Paths.Count;

    /// <summary>Loads the next atlas texture when its decode is done; a decode still running waits for a later frame.</summary>
    public void Step()
    {
        if (isDone || !Resources.IsPrefetchDone(m_Paths[m_Next])) return;
        TextureUploads.Request(Resources.Load<Texture>(m_Paths[m_Next++]));
    }
}
