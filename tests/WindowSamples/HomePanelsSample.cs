using Drussel;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;
using Pallwick.Game;

namespace WindowSamples;

/// <summary>
/// The game in a real window, logged in, stopping on one of the home screens: the home panel (with one,
/// three or twelve disciples in the courtyard), the level list, the disciple list, a disciple's details
/// with its unlock grid, the low-stamina warning, the trait list, and the creation of the first disciple
/// (an empty roster at home) or of a bought one.
/// </summary>
public static class HomePanelsSample
{
    public static void Register()
    {
        Add("game-home", Roster, null);
        // The courtyard with one disciple and with a crowd standing in front of each other.
        Add("game-home-one", OneDisciple, null);
        Add("game-home-full", FullRoster, null);
        Add("game-levels", Roster, () => AtHome(() => UIMgr.S.OpenPanel(UIID.LevelListPanel, null, EventSystem.emptyParam)));
        Add("game-roster", Roster, () => AtHome(() => UIMgr.S.OpenPanel(UIID.CharacterListPanel, null, false)));
        // More disciples than the list shows, so it scrolls.
        Add("game-roster-full", FullRoster, () => AtHome(() => UIMgr.S.OpenPanel(UIID.CharacterListPanel, null, false)));
        Add("game-details", Roster, () => AtHome(() => UIMgr.S.OpenPanel(UIID.CharacterInfoPanel, null, 0, true)));
        Add("game-tips", Roster, () => AtHome(() => UIMgr.S.OpenPanel(UIID.CharacterTipsPanel, null, EventSystem.emptyParam)));
        Add("game-traits", Roster, () => AtHome(() => UIMgr.S.OpenPanel(UIID.CharacterTraitsPanel, null, 0)));
        Add("game-create", null, null);
        // The first disciple's given name being typed: the field focused, its caret after the text.
        Add("game-create-typing", null, static () =>
        {
            if (UIMgr.S.FindPanel(UIID.CharacterCreatePanel) is not CharacterCreatePanel panel) return false;
            foreach (Engine.UI.InputField field in panel.SceneObject.GetComponentsInChildren<Engine.UI.InputField>())
            {
                // Not while the panel still fades in and takes no input.
                if (field.SceneObject.Name != "IptName" || !field.IsInteractable()) continue;
                field.ActivateInputField();
                field.Text = "逍遥";
                return field.IsFocused;
            }
            return false;
        });
        // A bought disciple, in the roster already as the list's create slot leaves it.
        Add("game-create-bought", Roster, () => AtHome(() =>
        {
            RoleSaveData? bought = PlayerInfoMgr.data!.roleDatas!.AddNewRole(CharacterCreatePanel.Roll(false));
            UIMgr.S.OpenPanel(UIID.CharacterCreatePanel, null, false, (int)bought!.id);
        }));
    }

    /// <summary>Three disciples of different looks and stamina, one of them with a few unlocks, and some coins.</summary>
    private static void Roster(GameData data)
    {
        data.AddCoin(new Drussel.BigInteger(2380L));
        RoleSaveDatas roster = data.roleDatas!;
        RoleSaveData first = roster.AddNewRole(Config("林", "清远", "good_1", "tou_2", 100007, 1000002, 1000101, 1000201))!;
        first.UnlockPassive(200001);
        first.UnlockPassive(200004);
        first.UnlockPassive(200007);
        first.UnlockSuper(100106);
        first.strength = 64;
        roster.AddNewRole(Config("欧阳", "铁柱", "good_3", "tou_4", 100003, 1000001))!.strength = 21.5;
        roster.AddNewRole(Config("苏", "婉", "good_2", "tou_1", 100006));
    }

    private static void OneDisciple(GameData data) =>
        data.roleDatas!.AddNewRole(Config("苏", "婉", "good_2", "tou_1", 100006));

    private static void FullRoster(GameData data)
    {
        Roster(data);
        string[] names = { "明", "玄", "青", "岚", "墨", "云", "霜", "岳", "雪" };
        for (int i = 0; i < names.Length; i++)
            data.roleDatas!.AddNewRole(Config("王", names[i], "good_" + (i % 5 + 1), "tou_" + (i % 4 + 1), 100001 + i % 7));
    }

    private static RoleTraitsData Config(string family, string name, string body, string head, int weapon, params int[] traits)
    {
        var config = new RoleTraitsData { familyName = family, name = name, body = body, head = head, weapon = weapon };
        config.lstTraits.AddRange(traits);
        return config;
    }

    private static void Add(string name, Action<GameData>? save, Func<bool>? step) => SampleScenes.Add(name, _ =>
    {
        // The platform stand-ins answer at once, and a login kept from before takes the game straight home.
        var answers = new ServiceSettings();
        answers.Platform.DelayMs = 0;
        answers.Permissions.DelayMs = 0;
        answers.Write();
        SettingsStore.SetInt(SDKMgr.AGREE_PRIVACY_KEY, 1);
        SettingsStore.SetString(GamePlatformSdk.ProfileKey, "5a3b1c9d7e2f4a6b8c0d1e2f");
        SettingsStore.Save();
        if (save != null)
        {
            PlayerInfoMgr.Load();
            save(PlayerInfoMgr.data!);
            PlayerInfoMgr.Save(true);
        }
        GameScenes.Register();
        new SceneObject("AppLoader").AddComponent<AppLoader>();
        if (step == null) return;
        var driver = new SceneObject("SampleDriver");
        driver.AddComponent<StartPanelsSample.Driver>().step = step;
        SceneObject.KeepAcrossLoads(driver);
    });

    private static bool AtHome(Action open)
    {
        if (SceneManager.ActiveScene.Name != nameof(SceneEnum.Home)) return false;
        if (UIMgr.S.FindPanel(UIID.LoadingPanel) != null || UIMgr.S.FindPanel(UIID.HomePanel) == null) return false;
        open();
        return true;
    }
}
