/*
 * Gives the framework's events explicit int values from 1000000 upward. EventKey.ToInt reduces an
 * id to that bare number, so an id from another enumeration with the same value would become the
 * same key.
 */
namespace Drussel;

/// <summary>The framework's event ids on the global hub.</summary>
public enum EngineEventID
{
    /// <summary>
    /// Lower bound of the range; the events count up from the next number.
    /// </summary>
    EngineEventIDMin = 1000000,
    OnPanelUpdate = 1000001,
    OnGuideIdChange = 1000002,
    OnApplicationFocusChange = 1000003,
    OnApplicationPauseChange = 1000004,
    OnAfterApplicationPauseChange = 1000005,
    OnAfterApplicationFocusChange = 1000006,
    OnApplicationQuit = 1000007,
    BackKeyDown = 1000008,
    OnShare2Social = 1000009,
    OnAchievementComplate = 1000010,
    OnAchievementFinish = 1000011,
    OnDateUpdate = 1000012,
    OnSignStateChange = 1000013,
    OnShareCaptureBegin = 1000014,
    OnShareCaptureEnd = 1000015,
    OnLanguageChange = 1000016,
    OnLanguageTableSwitchFinish = 1000017,
    OnNeedShowBanner = 1000018,
    OnNeedHideBanner = 1000019,
    OnWorldHandBeClick = 1000020,
    OnWebSocketOpen = 1000021,
    OnWebsocketBinaryRecv = 1000022,
    OnWebsocketStringMsg = 1000023,
    OnWebsocketError = 1000024,
    OnRewardAdsSuccess = 1000025,
}
