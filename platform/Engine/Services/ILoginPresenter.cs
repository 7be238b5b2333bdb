namespace Engine.Services;

/// <summary>
/// The platform's own login screen: shows "log in" / "cancel" and reports the choice (true = log in).
/// The interface toolkit supplies a panel; until one is set, <see cref="SettingsLoginPresenter"/>
/// answers from the settings file.
/// </summary>
public interface ILoginPresenter
{
    void Present(Action<LoginChoice> choose);
}

public enum LoginChoice
{
    LogIn,
    Cancel,
    Fail,
}
