using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>Shows a sprite loaded by resource name on the sprite renderer of its object.</summary>
public sealed class AsyncSpriteRenderer : Behaviour
{
    /// <summary>How the sprite renderer of an object is found and set; without it nothing is shown.</summary>
    public static ISpriteRendererService? rendererService { get; set; } = new EngineSpriteRendererService();

    private Component? m_SpriteRenderer;
    private string m_SpriteName = string.Empty;
    private bool m_IsAsync;
    private ResLoader? m_Loader;
    private Run<bool, IRes>? m_Callback;

    public Component? spriteRenderer
    {
        get => m_SpriteRenderer;
        set => m_SpriteRenderer = value;
    }

    public string spriteName
    {
        get => m_SpriteName;
        set => m_SpriteName = value ?? string.Empty;
    }

    public bool isAsync
    {
        get => m_IsAsync;
        set => m_IsAsync = value;
    }

    /// <summary>The sprite shown last (null before any load or after a non-sprite asset).</summary>
    public Sprite? shownSprite { get; private set; }

    protected override void OnCreate()
    {
        if (m_SpriteRenderer == null) m_SpriteRenderer = rendererService?.FindRenderer(SceneObject);
        if (m_SpriteRenderer != null) Load(m_SpriteName);
    }

    public void Load(string? spriteName)
    {
        if (m_SpriteRenderer == null || string.IsNullOrEmpty(spriteName)) return;
        if (m_Loader != null) m_Loader.ReleaseAllRes();
        else m_Loader = ResLoader.Allocate("AsyncSpriteRenderer");
        m_SpriteName = spriteName;
        m_Callback ??= OnResLoadFinish;
        m_Loader.Add2Load(spriteName, m_Callback, true);
        if (m_IsAsync) m_Loader.LoadAsync();
        else m_Loader.LoadSync();
    }

    private void OnResLoadFinish(bool result, IRes res)
    {
        if (!result) return;
        Sprite? sprite = res.asset != null && res.asset.GetType() == typeof(Sprite) ? (Sprite)res.asset : null;
        shownSprite = sprite;
        if (m_SpriteRenderer != null) rendererService?.SetSprite(m_SpriteRenderer, sprite);
    }

    protected override void OnDestroy()
    {
        if (m_Loader == null) return;
        m_Loader.Recycle2Cache();
        m_Loader = null;
    }
}
