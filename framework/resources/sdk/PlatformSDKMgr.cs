using Engine.Logging;
using Engine.Services;

namespace Drussel;

/// <summary>
/// Glue to the game platform's SDK: starts it from the SDK configuration, asks for the current user,
/// runs the platform login and the minors' play-time check, and turns the check's codes into the
/// caller's success or failure. Answers arrive on the main thread. Logs carry at most a user's
/// object id, never a token, a nickname or the client settings.
/// </summary>
public sealed class PlatformSDKMgr : TSingleton<PlatformSDKMgr>
{
    public const int CODE_MAY_PLAY = 500;
    public const int CODE_MINOR_NOT_NOW = 1030;
    public const int CODE_TIME_LIMIT = 1050;
    public const int CODE_LOGIN_CANCELLED = 80002;

    public const string MSG_MINOR_NOT_NOW = "未成年玩家当前无法进行游戏";
    public const string MSG_TIME_LIMIT = "时长限制";

    private static Run<string>? s_ShowFloatMessage;

    /// <summary>
    /// Shows a one-line toast. The toast panel sets this when it exists; until then the text is only logged.
    /// </summary>
    public static Run<string>? showFloatMessage
    {
        get => s_ShowFloatMessage;
        set => s_ShowFloatMessage = value;
    }

    private string m_GameID = string.Empty;

    public void Init()
    {
        PlatformSDKConfig? settings = SDKConfig.S?.platformSDKConfig;
        if (settings == null) Log.e("PlatformSDKMgr: the SDK configuration has no platform settings; starting without client settings");
        settings ??= new PlatformSDKConfig();
        m_GameID = settings.clientID ?? string.Empty;
        var config = new GamePlatformConfig
        {
            ClientId = settings.clientID ?? string.Empty,
            ClientToken = settings.clientToken ?? string.Empty,
            ServerUrl = settings.serverUrl ?? string.Empty,
            Region = settings.region ?? "cn",
            AnalyticsEnabled = settings.analyticsEnable,
            AnalyticsChannel = settings.analyticsChannel ?? string.Empty,
            AnalyticsVersion = Engine.App.Application.Version,
            AnalyticsCollectAdvertiserId = settings.analyticsCollectAdvertiserId,
        };
        GamePlatformSdk.Instance.Start(config);
        PlatformLog.Info("Init[" + nameof(PlatformSDKMgr) + "]");
    }

    /// <summary>Checks the signed-in user and the minors' rules; exactly one callback runs, later, on the main thread.</summary>
    public void CheckLogin(Run? success, Run? failure)
    {
        GamePlatformSdk.Instance.GetCurrentUser(user =>
        {
            if (user != null)
            {
                Log.i("已登录");
                RealName(user.ObjectId, success, _ => OptionalCall.Run(failure));
            }
            else
            {
                Log.i("当前未登录");
                OptionalCall.Run(failure);
            }
        }, error =>
        {
            Log.e("CheckLogin failed, code:{0} message:{1}", error.Code, error.Message);
            OptionalCall.Run(failure);
        });
    }

    /// <summary>Runs the platform's login screen, then the minors' check; the failure hears the platform's or the check's code.</summary>
    public void Login(Run? callback, Run<int>? failure = null)
    {
        GamePlatformSdk.Instance.Login(user =>
        {
            Log.i("login sucess:{0}", user.ObjectId);
            RealName(user.ObjectId, callback, failure);
        }, error =>
        {
            Log.w("encounter exception:{0} message:{1}", error.Code, error.Message);
            if (error.Code == CODE_LOGIN_CANCELLED) Log.i("登录取消");
            OptionalCall.Run(failure, error.Code);
        });
    }

    /// <summary>The minors' play-time check for one user; success for 500, the failure with the code otherwise.</summary>
    public void RealName(string objectId, Run? success, Run<int>? failure)
    {
        GamePlatformSdk sdk = GamePlatformSdk.Instance;
        sdk.SetupMinorsCheck(new MinorsCheckConfig { GameId = m_GameID, ShowSwitchAccount = false }, (code, message) =>
        {
            switch (code)
            {
                case CODE_MAY_PLAY:
                    OptionalCall.Run(success);
                    sdk.EnterGame();
                    break;
                case CODE_MINOR_NOT_NOW:
                    OptionalCall.Run(failure, code);
                    ShowToast(MSG_MINOR_NOT_NOW);
                    break;
                case CODE_TIME_LIMIT:
                    OptionalCall.Run(failure, code);
                    ShowToast(MSG_TIME_LIMIT);
                    break;
                default:
                    OptionalCall.Run(failure, code);
                    break;
            }
            Log.i("code: {0} error Message: {1}", code, message);
        });
        sdk.StartMinorsCheck(objectId);
    }

    private static void ShowToast(string text)
    {
        Run<string>? show = s_ShowFloatMessage;
        if (show == null)
        {
            Log.w("FloatMessage: {0}", text);
            return;
        }
        OptionalCall.Run(show, text);
    }
}
