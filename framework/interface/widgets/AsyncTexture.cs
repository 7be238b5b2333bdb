/*
 * Shows a texture by resource path on a RawImage, blanking the image until the load succeeds.
 * Setting texturePath or calling LoadTexture releases the earlier request and starts a new one,
 * and OnResLoadFinish accepts a result only if it matches the current path. One loader is reused
 * for the component's whole life and recycled when it is destroyed.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>A raw image filled from a texture resource loaded without blocking; only the last asked path is ever shown.</summary>
public class AsyncTexture : Behaviour
{
    public RawImage? m_RawImage;
    public string m_TexturePath = string.Empty;
    public bool m_AutoHide = true;
    private ResLoader? m_ResLoader;
    private Run<bool, IRes>? m_OnLoadFinish;

    public string texturePath
    {
        get => m_TexturePath;
        set
        {
            // Setting the same path does nothing, so a failed load is retried only by calling
            // LoadTexture directly.
            if (value == m_TexturePath) return;
            LoadTexture(value);
        }
    }

    public Sprite? sprite
    {
        set
        {
            if (m_RawImage == null) return;
            m_RawImage.Texture = value?.Texture;
            m_RawImage.Enabled = value != null;
        }
    }

    protected override void OnCreate()
    {
        m_RawImage ??= GetComponent<RawImage>();
        // Called directly because the setter would ignore a path already stored in the field.
        LoadTexture(m_TexturePath);
    }

    public void LoadTexture(string? path)
    {
        if (m_RawImage != null)
        {
            m_RawImage.Texture = null;
            // With auto-hide off, the image stays enabled without a texture while loading.
            if (m_AutoHide) m_RawImage.Enabled = false;
        }
        m_ResLoader?.ReleaseAllRes();
        m_TexturePath = path ?? string.Empty;
        // A null or empty path just clears the image.
        if (m_TexturePath.Length == 0) return;
        m_ResLoader ??= ResLoader.Allocate("AyncTexture");
        m_OnLoadFinish ??= OnResLoadFinish;
        m_ResLoader.Add2Load(m_TexturePath, m_OnLoadFinish);
        m_ResLoader.LoadAsync();
    }

    public void OnResLoadFinish(bool result, IRes res)
    {
        // If b is asked for while a is loading, a result named a no longer equals m_TexturePath
        // and is dropped.
        if (!result || res == null || res.name != m_TexturePath || m_RawImage == null) return;
        // A sprite resource is accepted too, but its whole texture is shown.
        Texture? tex = res.asset as Texture ?? (res.asset as Sprite)?.Texture;
        if (tex == null) return;
        m_RawImage.Texture = tex;
        m_RawImage.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (MonoSingleton.isApplicationQuit || m_ResLoader == null) return;
        m_ResLoader.ReleaseAllRes();
        m_ResLoader.Recycle2Cache();
        m_ResLoader = null;
    }
}
