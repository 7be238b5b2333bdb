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

    private void RequestUpdateImage()
    {
        DropPrevious();
        if (m_Res != null)
        {
            if (!m_HideWhenLoading)
            {
                m_PreRes = m_Res;
            }
            else
            {
                m_Res.UnRegisteResListener(Callback);
                m_Res.SubRef();
            }
            m_Res = null;
        }
        if (m_Image != null && m_PreRes == null) imageService?.SetVisible(m_Image, false);
        if (string.IsNullOrEmpty(m_Url)) return;
        IRes? res = ResMgr.S.GetRes(string.Format("{0}{1}", m_PrefixKey, m_Url), true);
        if (res == null) return;
        m_Res = res;
        res.AddRef();
        res.RegisteResListener(Callback);
        res.LoadAsync();
    }

    private void DropPrevious()
    {
        if (m_PreRes == null) return;
        m_PreRes.UnRegisteResListener(Callback);
        m_PreRes.SubRef();
        m_PreRes = null;
    }

    private void OnResLoadFinish(bool result, IRes res)
    {
        DropPrevious();
        if (m_Image == null || !result) return;
        imageService?.SetVisible(m_Image, true);
        imageService?.SetTexture(m_Image, res.asset as Texture);
        if (m_ShowCallback != null) ERunner.Run(m_ShowCallback);
    }

    protected override void OnDestroy()
    {
        if (m_Res != null)
        {
            m_Res.UnRegisteResListener(Callback);
            m_Res.SubRef();
            m_Res = null;
        }
        DropPrevious();
    }
}
