namespace Engine.Services;

/// <summary>The login screen without a screen: chooses what the settings file says ("login" unless configured).</summary>
public sealed class SettingsLoginPresenter : ILoginPresenter
{
    public void Present(Action<LoginChoice> choose)
    {
        PlatformSettings s = ServiceSettings.Read().Platform;
        LoginChoice c = s.LoginAnswer?.Trim().ToLowerInvariant() switch
        {
            "cancel" => LoginChoice.Cancel,
            "fail" => LoginChoice.Fail,
            _ => LoginChoice.LogIn,
        };
        MainThreadQueue.AnswerLater(Math.Max(0, s.DelayMs), () => choose(c));
    }
}
