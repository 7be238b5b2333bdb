namespace Drussel;

/// <summary>The player's account as the application sees it: the platform start, the login check and the login.</summary>
public sealed class AccountMgr : TSingleton<AccountMgr>
{
    private bool m_IsLogin;

    /// <summary>True after a successful check or login; set only after the caller's callback has run.</summary>
    public bool isLogin => m_IsLogin;

    public void Init() => PlatformSDKMgr.S.Init();

    public void CheckLogin(Run? success, Run? failure)
    {
        PlatformSDKMgr.S.CheckLogin(() =>
        {
            OptionalCall.Run(success);
            m_IsLogin = true;
        }, () =>
        {
            OptionalCall.Run(failure);
            m_IsLogin = false;
        });
    }

    /// <summary>The platform login; <paramref name="failure"/> hears the code of a failed or cancelled login or a refused minors' check.</summary>
    public void Login(Run? callback, Run<int>? failure = null)
    {
        m_IsLogin = false;
        PlatformSDKMgr.S.Login(() =>
        {
            OptionalCall.Run(callback);
            m_IsLogin = true;
        }, failure);
    }
}
