using Engine.Rendering;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Shows a picture fetched by address in a raw-image element. With hide-when-loading off the previous picture
/// stays visible until the new one arrives. It holds its references without a loader.
/// </summary>
public sealed class NetImageView : Behaviour
{
    /// <summary>How the raw-image element is found, shown and given its texture; without it nothing is shown.</summary>
    public static IRawImageService? imageService { get; set; } = new EngineRawImageService();

    private Component? m_Image;
    private string m_PrefixKey = NetImageRes.PREFIX_KEY;
    private string m_Url = string.Empty;
    private bool m_HideWhenLoading = true;
    private IRes? m_Res;
    private IRes? m_PreRes;
    private IRes? m_Shown;
    private Run? m_ShowCallback;
    private Run<bool, IRes>? m_Callback;

    public Component? image
    {
        get => m_Image;
        set => m_Image = value;
    }

    public string prefixKey
    {
        get => m_PrefixKey;
        set => m_PrefixKey = value ?? string.Empty;
    }

    public bool hideWhenLoading
    {
        get => m_HideWhenLoading;
        set => m_HideWhenLoading = value;
    }

    public string imageUrl
    {
        get => m_Url;
        set
        {
            value ??= string.Empty;
            if (value == m_Url) return;
            m_Url = value;
            RequestUpdateImage();
        }
    }

    public void RegisterShowCallback(Run? callback) => m_ShowCallback = callback;

    protected override void OnCreate()
    {
        if (m_Image == null) m_Image = imageService?.FindImage(SceneObject);
        RequestUpdateImage();
    }

    private Run<bool, IRes> Callback => m_Callback ??= OnResLoadFinish;

    // Only the resource whose picture is on screen is kept as the previous one: letting go of a resource
    // unloads its texture, so a picture still shown (after a failed or replaced load) keeps its reference.
    private void RequestUpdateImage()
    {
        if (m_Res != null)
        {
            if (!m_HideWhenLoading && ReferenceEquals(m_Res, m_Shown))
            {
                DropPrevious();
                m_PreRes = m_Res;
            }
            else
            {
                Release(m_Res);
            }
            m_Res = null;
        }
        if (m_HideWhenLoading) DropPrevious();
        if (m_Image != null && m_PreRes == null)
        {
            imageService?.SetVisible(m_Image, false);
            m_Shown = null;
        }
        if (string.IsNullOrEmpty(m_Url)) return;
        IRes? res = ResMgr.S.GetRes(string.Format("{0}{1}", m_PrefixKey, m_Url), true);
        if (res == null) return;
        m_Res = res;
        res.AddRef();
        res.RegisteResListener(Callback);
        res.LoadAsync();
    }

    private void Release(IRes res)
    {
        res.UnRegisteResListener(Callback);
        res.SubRef();
    }

    private void DropPrevious()
    {
        if (m_PreRes == null) return;
        Release(m_PreRes);
        m_PreRes = null;
    }

    private void OnResLoadFinish(bool result, IRes res)
    {
        // A failed load changes nothing on screen: the picture shown stays, with its resource.
        if (!result || !ReferenceEquals(res, m_Res)) return;
        DropPrevious();
        if (m_Image == null) return;
        imageService?.SetVisible(m_Image, true);
        imageService?.SetTexture(m_Image, res.asset as Texture);
        m_Shown = res;
        if (m_ShowCallback != null) ERunner.Run(m_ShowCallback);
    }

    protected override void OnDestroy()
    {
        if (m_Res != null)
        {
            Release(m_Res);
            m_Res = null;
        }
        DropPrevious();
        m_Shown = null;
    }
}
