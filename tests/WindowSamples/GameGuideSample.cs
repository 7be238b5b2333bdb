using Drussel;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace WindowSamples;

/// <summary>
/// The game's guide and tip panels over the home scene of the real game: the speech bubble with its
/// hand, the following bubble, or a tip prompt with its mask, hand and bubble over a copy of the
/// bubble's button.
/// </summary>
public static class GameGuideSample
{
    public const string WORDS = "game_guide_words";
    public const string TIP = "game_guide_tip";

    public static void Register()
    {
        SampleScenes.Add(WORDS, _ => Start(false));
        SampleScenes.Add(TIP, _ => Start(true));
    }

    private static void Start(bool tip)
    {
        var obj = new SceneObject("GameGuideStarter");
        SceneObject.KeepAcrossLoads(obj);
        obj.AddComponent<Starter>().tip = tip;
    }

    public sealed class Starter : Behaviour
    {
        public bool tip;
        private float m_AtHome;
        private int m_Stage;

        protected override void OnStart()
        {
            // Notice accepted and a profile from an earlier login, with the stand-ins answering at once:
            // the start goes straight home.
            var answers = new Engine.Services.ServiceSettings();
            answers.Platform.DelayMs = 0;
            answers.Permissions.DelayMs = 0;
            answers.Write();
            Engine.Storage.SettingsStore.SetInt(SDKMgr.AGREE_PRIVACY_KEY, 1);
            Engine.Storage.SettingsStore.SetString(Engine.Services.GamePlatformSdk.ProfileKey, "5a3b1c9d7e2f4a6b8c0d1e2f");
            Engine.Storage.SettingsStore.Save();
            // One disciple in the roster, so home does not open the creation of a first one.
            PlayerInfoMgr.Load();
            PlayerInfoMgr.data!.roleDatas!.AddNewRole(new RoleTraitsData { familyName = "林", name = "远" });
            PlayerInfoMgr.Save(true);
            GameScenes.Register();
            SceneManager.LoadScene(nameof(SceneEnum.Boots));
        }

        protected override void OnUpdate()
        {
            if (m_Stage >= 2 || SceneLogicMgr.S.CurSceneEnum != SceneEnum.Home || UIMgr.S.FindPanel(UIID.LoginPanel) != null) return;
            // After the loading panel has gone (frame time, so a fixed clock repeats).
            m_AtHome += Time.UnscaledDeltaTime;
            if (m_AtHome < 2.5f) return;
            if (m_Stage == 0)
            {
                UIMgr.S.OpenTopPanel(UIID.GuideWordsPanel, null, "1", "欢迎来到弟子斗技场！\n点击按钮继续。");
                m_Stage = 1;
                return;
            }
            var words = (GuideWordsPanel?)UIMgr.S.FindPanel(UIID.GuideWordsPanel);
            Transform? ok = words?.Transform.Find("Bubble/ButtonOk");
            if (ok == null) return;
            m_Stage = 2;
            if (tip)
            {
                Engine.Storage.SettingsStore.SetInt(TestGuideMgr.CounterKey(-1), 1);
                TestGuideMgr.S.TriggerTestGuide(null, 0, ok.SceneObject);
                return;
            }
            var finder = new UINodeFinder();
            finder.SetParam(new object?[] { "GuideWordsPanel", "Bubble/ButtonOk" });
            UIMgr.S.OpenTopPanel(UIID.MyGuideWordsPanel, null, "1", "跟着提示点这里", finder, "-60|300|0", "Top");
        }
    }
}
