/*
 * Keeps the raylib objects behind engine textures, with plain textures and render targets in
 * separate maps. GetId compares the stored version and filter with the texture's current ones and
 * uploads only on a difference, while GetTarget creates a framebuffer on first request. A release
 * only queues the texture; its GPU memory stays held until FreeReleased runs, which keeps GL calls
 * off whichever thread raised the event.
 */
using System.Collections.Concurrent;
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, re-uploaded when the texture's version
/// changes, freed when the texture is released. Render textures get framebuffers.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity; version and filter are those of the last upload.
    /// </summary>
    private readonly Dictionary<EngineTexture, (Texture2D gpu, int version, FilterMode filter)> m_textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> m_targets = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<EngineTexture> m_released = new();

    public TextureCache()
    {
        // The event is static, so it keeps this cache reachable until Dispose unsubscribes.
        EngineTexture.Released += OnReleased;
    }

    public int Uploads { get; private set; }

    private void OnReleased(EngineTexture t) => m_released.Enqueue(t);

    /// <summary>Frees what released textures held (on the render thread).</summary>
    public void FreeReleased()
    {
        while (m_released.TryDequeue(out EngineTexture? t))
        {
            if (m_textures.Remove(t, out (Texture2D gpu, int, FilterMode) e)) RL.UnloadTexture(e.gpu);
            // A texture that was never drawn is in neither map, and its release does nothing.
            if (t is RenderTexture rt && m_targets.Remove(rt, out RenderTexture2D target)) RL.UnloadRenderTexture(target);
        }
    }

    /// <summary>The GL id to draw a texture with.</summary>
    public uint GetId(EngineTexture tex)
    {
        // A render texture's content lives on the GPU, so there is no version to compare.
        if (tex is RenderTexture rt) return GetTarget(rt).Texture.Id;
        if (m_textures.TryGetValue(tex, out (Texture2D gpu, int version, FilterMode filter) e))
        {
            if (e.version == tex.Version && e.filter == tex.Filter) return e.gpu.Id;
            // Same size keeps the GL texture and its id, even when only the filter changed. Going
            // from 64 by 64 to 128 by 128 needs a new texture, so callers should ask for the id at
            // each use rather than store it.
            if (e.gpu.Width == tex.Width && e.gpu.Height == tex.Height)
            {
                RL.UpdateTexture(e.gpu, tex.Pixels);
                if (e.filter != tex.Filter) SetFilter(e.gpu, tex.Filter);
                m_textures[tex] = (e.gpu, tex.Version, tex.Filter);
                Uploads++;
                return e.gpu.Id;
            }
            // Must be freed before the entry is overwritten below, as the entry holds the only
            // handle to it.
            RL.UnloadTexture(e.gpu);
        }
        Texture2D gpu = Upload(tex);
        m_textures[tex] = (gpu, tex.Version, tex.Filter);
        return gpu.Id;
    }

    public RenderTexture2D GetTarget(RenderTexture rt)
    {
        if (m_targets.TryGetValue(rt, out RenderTexture2D t)) return t;
        t = RL.LoadRenderTexture(rt.Width, rt.Height);
        SetFilter(t.Texture, rt.Filter);
        if (rt.WrapMode == TextureWrapMode.Repeat) RL.SetTextureWrap(t.Texture, TextureWrap.Repeat);
        m_targets[rt] = t;
        return t;
    }

    private unsafe Texture2D Upload(EngineTexture tex)
    {
        Texture2D gpu;
        // The array is pinned because raylib reads it through a raw pointer, and only during the
        // load call. The image must not go to UnloadImage, which would try to free managed memory.
        fixed (byte* p = tex.Pixels)
        {
            var img = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(img);
        }
        SetFilter(gpu, tex.Filter);
        Uploads++;
        return gpu;
    }

    private static void SetFilter(Texture2D t, FilterMode f) =>
        RL.SetTextureFilter(t, f == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);

    /// <summary>Copies a render texture's pixels into an engine texture (row 0 at the top).</summary>
    public unsafe bool ReadBack(RenderTexture source, EngineTexture into)
    {
        // No target exists until the render texture is first used; into is then left untouched.
        if (!m_targets.TryGetValue(source, out RenderTexture2D t)) return false;
        Image img = RL.LoadImageFromTexture(t.Texture);
        try
        {
            RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            // Offsets come from into's size alone, so source and into must have the same
            // dimensions. With a height of 4, row 0 of into takes source row 3.
            int rowBytes = into.Width * 4;
            byte* src = (byte*)img.Data;
            // Framebuffer rows run bottom-up.
            for (int y = 0; y < into.Height; y++)
                new ReadOnlySpan<byte>(src + (into.Height - 1 - y) * rowBytes, rowBytes).CopyTo(into.Pixels.AsSpan(y * rowBytes, rowBytes));
            return true;
        }
        finally
        {
            RL.UnloadImage(img);
        }
    }

    public void Dispose()
    {
        // Textures still waiting in the release queue need no draining, since their entries are
        // freed with the rest below.
        EngineTexture.Released -= OnReleased;
        foreach ((Texture2D gpu, int, FilterMode) e in m_textures.Values) RL.UnloadTexture(e.gpu);
        foreach (RenderTexture2D t in m_targets.Values) RL.UnloadRenderTexture(t);
        m_textures.Clear();
        m_targets.Clear();
    }
}
