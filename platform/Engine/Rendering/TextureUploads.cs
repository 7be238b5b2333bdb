namespace Engine.Rendering;

/// <summary>
/// Textures to be copied to the GPU ahead of their first draw: a backend that draws takes one a frame
/// (the copy must happen on its drawing thread), so a loading cover can spread a scene's atlases over
/// its frames and the scene's first frame only draws them. Without such a backend (the headless host)
/// requests are dropped.
/// </summary>
public static class TextureUploads
{
    private static readonly Queue<Texture> s_pending = new();

    /// <summary>Set by a backend that takes the requests; off, <see cref="Request"/> keeps nothing.</summary>
    public static bool Taken { get; set; }

    /// <summary>Requests not yet taken.</summary>
    public static int Pending => s_pending.Count;

    /// <summary>Asks for <paramref name="texture"/> to be copied to the GPU in a coming frame; repeats are harmless.</summary>
    public static void Request(Texture? texture)
    {
        if (!Taken || texture == null || !texture.IsAlive || texture.Pixels.Length == 0 || s_pending.Contains(texture)) return;
        s_pending.Enqueue(texture);
    }

    /// <summary>The next texture still alive, or null; the backend calls it once a frame.</summary>
    public static Texture? TakeNext()
    {
        while (s_pending.TryDequeue(out Texture? t))
            if (t.IsAlive) return t;
        return null;
    }

    internal static void Reset() => s_pending.Clear();
}
