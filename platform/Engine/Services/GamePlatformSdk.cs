using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Services;

/// <summary>
/// The game-platform SDK stand-in: configuration and start, the current user (a local profile kept
/// after the first login), login through its own screen (<see cref="LoginPresenter"/>), and the
/// minors' check answering the configured code (500 may play; 1030 and 1050 may not). Every answer is
/// worked out on a platform thread after a short delay and reaches its callback on the main thread.
/// Tokens are never logged.
/// </summary>
public sealed class GamePlatformSdk : EngineSystem
{
    public const string ProfileKey = "platform_sdk_profile_object_id";
    public const string NicknameKey = "platform_sdk_profile_nickname";

    private PlatformUser? m_user;
    private Action<int, string>? m_minorsListener;

    public static GamePlatformSdk Instance => EngineSystems.Get<GamePlatformSdk>();

    public GamePlatformConfig? Config { get; private set; }

    public bool IsStarted { get; private set; }

    public MinorsCheckConfig? MinorsConfig { get; private set; }

    /// <summary>True once the game told the minors' check that play has begun.</summary>
    public bool GameEntered { get; private set; }

    /// <summary>The login screen; the settings-driven one unless the interface sets a panel.</summary>
    public ILoginPresenter LoginPresenter { get; set; } = new SettingsLoginPresenter();

    public void Start(GamePlatformConfig config)
    {
        Config = config;
        IsStarted = true;
        PlatformLog.Info("platform sdk: started");
    }

    /// <summary>The signed-in user, or null when nobody has logged in on this device.</summary>
    public void GetCurrentUser(Action<PlatformUser?> onResult, Action<PlatformError>? onFailure = null)
    {
        if (!RequireStarted("GetCurrentUser")) return;
        PlatformSettings s = ServiceSettings.Read().Platform;
        int? fail = s.CurrentUserFailureCode;
        PlatformUser? user = m_user ?? StoredProfile();
        MainThreadQueue.AnswerLater(Math.Max(0, s.DelayMs), () =>
        {
            if (fail is int code) onFailure?.Invoke(new PlatformError(code, "current user request failed"));
            else
            {
                m_user = user;
                onResult?.Invoke(user);
            }
        });
    }

    /// <summary>Shows the login screen; a login gives a user (kept as the local profile), a cancel the code 80002.</summary>
    public void Login(Action<PlatformUser> onSuccess, Action<PlatformError>? onFailure = null)
    {
        if (!RequireStarted("Login")) return;
        int failCode = ServiceSettings.Read().Platform.LoginFailureCode;
        ILoginPresenter presenter = LoginPresenter;
        MainThreadQueue queue = MainThreadQueue.Instance;
        try
        {
            // Presenters may answer on any thread; the callbacks always run on the main thread.
            presenter.Present(choice =>
            {
                if (PlatformLog.IsMainThread) Deliver(choice, failCode, onSuccess, onFailure);
                else queue.Post(() => Deliver(choice, failCode, onSuccess, onFailure));
            });
        }
        catch (Exception ex)
        {
            PlatformLog.Exception(ex);
        }
    }

    /// <summary>Sets up the minors' check with the listener that hears its code and message.</summary>
    public void SetupMinorsCheck(MinorsCheckConfig config, Action<int, string> listener)
    {
        MinorsConfig = config;
        m_minorsListener = listener;
    }

    /// <summary>Starts the minors' check for a user's object id; the listener hears the configured code.</summary>
    public void StartMinorsCheck(string objectId)
    {
        Action<int, string>? listener = m_minorsListener;
        if (listener == null)
        {
            PlatformLog.Error("platform sdk: the minors' check was started before it was set up");
            return;
        }
        if (string.IsNullOrEmpty(objectId))
        {
            PlatformLog.Error("platform sdk: the minors' check needs a user object id");
            return;
        }
        PlatformSettings s = ServiceSettings.Read().Platform;
        int code = s.MinorsCode;
        MainThreadQueue.AnswerLater(Math.Max(0, s.DelayMs), () => listener(code, MinorsMessage(code)));
    }

    public void EnterGame()
    {
        GameEntered = true;
        PlatformLog.Info("platform sdk: game entered");
    }

    public static string MinorsMessage(int code) => code switch
    {
        500 => "may play",
        1030 => "a minor may not play at this time",
        1050 => "the play-time limit is reached",
        _ => "minors' check failed",
    };

    private void Deliver(LoginChoice choice, int failCode, Action<PlatformUser> onSuccess, Action<PlatformError>? onFailure)
    {
        switch (choice)
        {
            case LoginChoice.LogIn:
                PlatformUser user = m_user ?? StoredProfile() ?? CreateProfile();
                m_user = user;
                onSuccess?.Invoke(user);
                break;
            case LoginChoice.Cancel:
                onFailure?.Invoke(new PlatformError(PlatformError.Cancelled, "cancelled"));
                break;
            default:
                onFailure?.Invoke(new PlatformError(failCode, "login failed"));
                break;
        }
    }

    private static PlatformUser? StoredProfile()
    {
        string id = SettingsStore.GetString(ProfileKey);
        if (id.Length == 0) return null;
        return new PlatformUser(id, SettingsStore.GetString(NicknameKey, "Player"), NewToken());
    }

    private static PlatformUser CreateProfile()
    {
        string id = Guid.NewGuid().ToString("N")[..24];
        string nick = ServiceSettings.Read().Platform.Nickname;
        SettingsStore.SetString(ProfileKey, id);
        SettingsStore.SetString(NicknameKey, nick);
        SettingsStore.Save();
        return new PlatformUser(id, nick, NewToken());
    }

    // A fresh session token per run: only the profile is kept, never a token.
    private static string NewToken() => Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(20)).ToLowerInvariant();

    private bool RequireStarted(string call)
    {
        if (IsStarted) return true;
        PlatformLog.Error("platform sdk: " + call + " before Start");
        return false;
    }
}
