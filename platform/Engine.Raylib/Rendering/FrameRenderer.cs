using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a frame into the window host's game-area target: each enabled world camera by depth (its
/// renderers sorted and batched, into its own target texture when it has one), then the interface
/// queue, then the immediate-mode pass and its queue on top.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private readonly RaylibHost m_host;
    private readonly DrawQueue m_worldQueue = new();
    private TextureCache? m_textures;
    private ShaderLibrary? m_shaders;
    private QueueDrawer? m_drawer;

    public FrameRenderer(RaylibHost host)
    {
        m_host = host;
    }

    /// <summary>Textures uploaded so far (first uploads and re-uploads).</summary>
    public int TextureUploads => m_textures?.Uploads ?? 0;

    private void EnsureReady()
    {
        if (m_drawer != null) return;
        m_textures = new TextureCache();
        m_shaders = new ShaderLibrary();
        m_shaders.Load();
        m_drawer = new QueueDrawer(m_textures, m_shaders);
        TextureCache cache = m_textures;
        RenderTexture.ReadBack = cache.ReadBack;
        Engine.Rendering.TextureUploads.Taken = true;
    }

    /// <summary>
    /// The GL side's first-use costs, paid on the drawing thread before the first frame so that frame does
    /// not carry them: the shaders are compiled, the textures asked for and the glyph pages drawn so far are
    /// copied to the GPU, and one draw per such texture with the default shader goes into the area the first
    /// frame draws into (bound already, its projection set), so the driver readies its first-draw state here.
    /// Those quads are a pixel each and fully transparent, and every frame clears its area before it draws,
    /// so no frame's picture changes.
    /// </summary>
    public void WarmUp(int targetWidth, int targetHeight)
    {
        EnsureReady();
        TextureCache textures = m_textures!;
        var queue = new DrawQueue();
        while (Engine.Rendering.TextureUploads.TakeNext() is Engine.Rendering.Texture ahead) WarmTexture(ahead, textures, queue);
        if (TextEngine.Loaded is FontEngine fonts)
        {
            IReadOnlyList<Engine.Rendering.Texture> pages = fonts.AtlasPages;
            for (int i = 0; i < pages.Count; i++) WarmTexture(pages[i], textures, queue);
        }
        if (queue.IndexCount == 0) return;
        m_drawer!.Begin(targetWidth, targetHeight);
        m_drawer.Draw(queue);
        m_drawer.End();
    }

    private static void WarmTexture(Engine.Rendering.Texture texture, TextureCache textures, DrawQueue queue)
    {
        if (!texture.IsAlive || texture.Pixels.Length == 0) return;
        textures.GetId(texture);
        queue.AddRect(texture, null, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), new Engine.Rendering.Color(1, 1, 1, 0));
    }

    public void RenderFrame(Action guiPass)
    {
        EnsureReady();
        RenderStats.BeginFrame();
        m_textures!.FreeReleased();
        // One texture asked for ahead of its first draw a frame: a loading cover's frames carry the copies.
        if (Engine.Rendering.TextureUploads.TakeNext() is Engine.Rendering.Texture ahead) m_textures.GetId(ahead);
        QueueDrawer drawer = m_drawer!;
        int w = Screen.Width, h = Screen.Height;

        List<Camera> cameras = RenderWorld.Current.SortedCameras();
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera cam = cameras[i];
            RenderTexture? target = cam.TargetTexture;
            if (target != null && !target.IsAlive) continue;
            int tw = target?.Width ?? w, th = target?.Height ?? h;
            if (target != null) RL.BeginTextureMode(m_textures.GetTarget(target));
            Rect view = cam.PixelRect;
            drawer.Begin(tw, th);
            drawer.SetBaseClip(view);
            if (cam.ClearFlags == CameraClearFlags.SolidColor) Clear(view, tw, th, cam.BackgroundColor);
            RenderStats.StartTimer();
            RenderWorld.Current.BuildCameraQueue(cam, m_worldQueue);
            RenderStats.AddQueueTime();
            drawer.Draw(m_worldQueue);
            drawer.End();
            RenderStats.AddDrawTime();
            drawer.SetBaseClip(null);
            RenderStats.AddCamera();
            if (target != null)
            {
                RL.EndTextureMode();
                m_host.BindGameArea();
            }
        }

        RenderStats.EndWorldPass();

        RenderStats.StartTimer();
        drawer.Begin(w, h);
        drawer.Draw(FrameDrawing.Interface);
        drawer.End();
        RenderStats.AddDrawTime();
        RenderStats.EndInterfacePass();

        guiPass();

        RenderStats.StartTimer();
        drawer.Begin(w, h);
        drawer.Draw(FrameDrawing.Gui);
        drawer.End();
        RenderStats.AddDrawTime();
        RenderStats.EndGuiPass();
    }

    /// <summary>Whether the first camera drawn into the game area clears all of it (so nothing needs clearing before it).</summary>
    public bool FirstCameraClearsArea()
    {
        List<Camera> cameras = RenderWorld.Current.SortedCameras();
        int w = Screen.Width, h = Screen.Height;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera cam = cameras[i];
            if (cam.TargetTexture != null) continue;
            if (cam.ClearFlags != CameraClearFlags.SolidColor) return false;
            Rect view = cam.PixelRect;
            return view.X <= 0 && view.Y <= 0 && view.XMax >= w && view.YMax >= h;
        }
        return false;
    }

    private static void Clear(Rect view, int tw, int th, Engine.Rendering.Color c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        bool full = view.X <= 0 && view.Y <= 0 && view.XMax >= tw && view.YMax >= th;
        if (!full)
        {
            // Clearing honours the scissor box, so a partial viewport clears only itself.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        }
        RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        if (!full) Rlgl.DisableScissorTest();
    }

    public void Dispose()
    {
        m_drawer?.Dispose();
        m_shaders?.Dispose();
        m_textures?.Dispose();
        RenderTexture.ReadBack = null;
        Engine.Rendering.TextureUploads.Taken = false;
        m_shaders = null;
        m_textures = null;
        m_drawer = null;
    }
}
