namespace Engine.Rendering;

/// <summary>
/// A texture cameras draw into, living only in the backend. Temporary ones come from a pool keyed
/// by size and format: <see cref="GetTemporary"/> hands out a free one or makes one, and
/// <see cref="ReleaseTemporary"/> gives it back; the pool frees what was not used for a while.
/// </summary>
public sealed class RenderTexture : Texture
{
    private const int FramesKeptUnused = 120;
    private static readonly List<RenderTexture> s_free = new();
    private int m_releasedFrame;

    public RenderTexture(int width, int height, int depthBits = 0, RenderTextureFormat format = RenderTextureFormat.Default)
        : base("RenderTexture", Math.Max(1, width), Math.Max(1, height), gpuOnly: true)
    {
        DepthBits = depthBits;
        Format = format;
    }

    public int DepthBits { get; }

    public RenderTextureFormat Format { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public bool IsTemporary { get; private set; }

    /// <summary>Backend hook to copy the drawn pixels into a texture: (source, destination) -> done.</summary>
    internal static Func<RenderTexture, Texture, bool>? ReadBack { get; set; }

    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        for (int i = 0; i < s_free.Count; i++)
        {
            RenderTexture t = s_free[i];
            if (t.Width == width && t.Height == height && t.DepthBits == depthBits && t.Format == format && t.IsAlive)
            {
                s_free.RemoveAt(i);
                return t;
            }
        }
        TrimPool();
        return new RenderTexture(width, height, depthBits, format) { IsTemporary = true, Name = "TempRenderTexture" };
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture == null || !texture.IsTemporary || !texture.IsAlive || s_free.Contains(texture)) return;
        texture.m_releasedFrame = Timing.Time.FrameCount;
        s_free.Add(texture);
    }

    /// <summary>Copies what was drawn into <paramref name="into"/> (same size, RGBA); false without a backend that can.</summary>
    public bool CopyTo(Texture into)
    {
        if (into.Width != Width || into.Height != Height || into.Pixels.Length == 0) return false;
        Func<RenderTexture, Texture, bool>? read = ReadBack;
        if (read == null) return false;
        bool ok = read(this, into);
        if (ok) into.Apply();
        return ok;
    }

    private static void TrimPool()
    {
        int now = Timing.Time.FrameCount;
        for (int i = s_free.Count - 1; i >= 0; i--)
        {
            if (now - s_free[i].m_releasedFrame <= FramesKeptUnused) continue;
            s_free[i].Unload();
            s_free.RemoveAt(i);
        }
    }

    internal static void ResetPool()
    {
        foreach (RenderTexture t in s_free) t.Unload();
        s_free.Clear();
    }
}
