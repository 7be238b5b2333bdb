using Drussel;
using Engine.Assets;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Interface;
using Pallwick.Game;

namespace Game.Tests.Screens;

/// <summary>Reaches the home screen logged in, with a save made beforehand, and drives the home and disciple panels by taps.</summary>
public abstract class HomeScreensTestBase : StartPanelTestBase
{
    /// <summary>Writes a save as an earlier run would have left it, then starts a fresh application on it.</summary>
    protected void Saved(Action<GameData> edit)
    {
        PlayerInfoMgr.Load();
        edit(PlayerInfoMgr.data!);
        PlayerInfoMgr.Save(true);
        Restart();
    }

    /// <summary>A disciple with the given stamina added to the save's roster.</summary>
    protected static RoleSaveData AddRole(GameData data, string family, string name, double strength = 100, params int[] traits)
    {
        var config = new RoleTraitsData { familyName = family, name = name, body = "good_2", head = "tou_2", weapon = 100007 };
        config.lstTraits.AddRange(traits);
        RoleSaveData role = data.roleDatas!.AddNewRole(config)!;
        role.strength = strength;
        return role;
    }

    /// <summary>The application configuration with the developers' test keys on.</summary>
    protected static void TestKeysOn()
    {
        const string json = "{\"m_LogLevel\":\"Normal\",\"m_DebugSetting\":{\"m_TestKeys\":true}}";
        Resources.RegisterAsset("Config/AppConfig", () => System.Text.Json.JsonSerializer.Deserialize<AppConfig>(json, AssetDecoders.JsonOptions)!);
    }

    protected HomePanel ReachHome()
    {
        Agreed();
        // A login kept from an earlier start: the game goes on to home by itself.
        SettingsStore.SetString(GamePlatformSdk.ProfileKey, "0123456789abcdef01234567");
        SettingsStore.Save();
        StartGame();
        return OpenedPanel<HomePanel>(UIID.HomePanel, 200000);
    }

    protected static GameData Data => PlayerInfoMgr.data!;

    protected static RoleSaveDatas Roster => PlayerInfoMgr.data!.roleDatas!;

    protected static string TextOf(Component panel, string name) => Part<Text>(panel, name).Value;

    protected bool BattleRequested() =>
        Host.RunUntil(() => FrameOf("Enter Scene:Battle") >= 0 || SceneLogicMgr.S.isLoading, 120);
}
