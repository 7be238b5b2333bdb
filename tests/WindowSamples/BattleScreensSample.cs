using Drussel;
using Engine.Scenes;
using Pallwick.Game;

namespace WindowSamples;

/// <summary>
/// A battle in a real window from the home scene, with a new disciple, stopping on one battle screen: the
/// HUD, pause, give-up, death, level-up, chest, item detail, the new unlocks, or the numbers over a fight.
/// </summary>
public static class BattleScreensSample
{
    public static void Register()
    {
        // Held still once busy, so no level-up covers the HUD before the screenshot; the experience given while
        // still raises no level, and shows on the bar.
        Add("game-battle-hud", static ctrl =>
        {
            Engine.Timing.Time.TimeScale = 0f;
            if (ctrl.player?.data is { } data) data.AddExp(data.maxExp * 0.6f);
        }, 8f);
        Add("game-battle-pause", ctrl =>
        {
            ctrl.player?.AddNewPassive(200001);
            (UIMgr.S.FindPanel(UIID.BattlePanel) as BattlePanel)?.OnClickPause();
        });
        // The give-up question, asked from the pause screen once it is up.
        Add("game-battle-giveup", ctrl =>
        {
            (UIMgr.S.FindPanel(UIID.BattlePanel) as BattlePanel)?.OnClickPause();
            CustomExtensions.CallWithDelay(Drussel.Timer.S,
                static () => (UIMgr.S.FindPanel(UIID.BattlePausePanel) as BattlePausePanel)?.OnClickGiveup(), 0.5f);
        });
        // The run left at once: its settlement unlocks what a first played battle unlocks, and the new-unlocks
        // panel shows them over the clear-up.
        Add("game-battle-unlocks", static ctrl => ctrl.ExitBattle());
        // Felled by the nearest enemy on the field, so the killer stands beside the fallen disciple.
        Add("game-battle-death", ctrl =>
        {
            ctrl.lastAttackEnemy = SceneObject.FindFirstOfType<Enemy>();
            ctrl.player?.Hit(1e6f);
        }, 6f);
        // A fixture offer of four: an upgrade of the held weapon, a new weapon and two passives.
        Add("game-battle-levelup", ctrl =>
        {
            var offer = new List<RandomWeaponData>
            {
                new() { id = 100001, type = RandomWeaponData.TYPE_WEAPON },
                new() { id = 100002, type = RandomWeaponData.TYPE_WEAPON },
                new() { id = 200001, type = RandomWeaponData.TYPE_PASSIVE },
                new() { id = 200003, type = RandomWeaponData.TYPE_PASSIVE },
            };
            Engine.Timing.Time.TimeScale = 0f;
            EventSystem.S.Send(EventID.OnHideBattleUI);
            UIMgr.S.OpenPanel(UIID.BattleUpgradePanel, offer, true, false);
        });
        Add("game-battle-treasure", ctrl =>
        {
            var rewards = new List<RandomWeaponData>
            {
                new() { id = 100001, type = RandomWeaponData.TYPE_WEAPON },
                new() { id = 200001, type = RandomWeaponData.TYPE_PASSIVE },
                new() { id = TDPickupConfigTable.dataList[0].iD, type = RandomWeaponData.TYPE_PICKUP },
                new() { id = 100002, type = RandomWeaponData.TYPE_WEAPON },
                new() { id = 200003, type = RandomWeaponData.TYPE_PASSIVE },
            };
            Engine.Timing.Time.TimeScale = 0f;
            UIMgr.S.OpenPanel(UIID.TreasurePanel, rewards);
        });
        // 200 numbers kept up over the fight, and the frame's draw calls logged.
        Add("game-battle-labels", ctrl => new SceneObject("LabelFeeder").AddComponent<LabelFeeder>().ctrl = ctrl, 3f);
        Add("game-battle-detail", ctrl =>
        {
            UIMgr.S.FindPanel(UIID.BattlePanel)?.SceneObject.GetComponentsInChildren<BattleSkillItem>()[0].OnClickInfo();
            // The battle runs on under the detail; held still so no level-up covers it before the screenshot.
            Engine.Timing.Time.TimeScale = 0f;
        });
        // A passive's card, which has its own line at the level in place of the weapon stats.
        Add("game-battle-detail-passive", ctrl =>
        {
            ctrl.player?.AddNewPassive(200001);
            UIMgr.S.OpenPanel(UIID.EquipDataPanel, 200001, 1, ctrl.player?.data.savedata!, EquipDataPanel.TYPE_PASSIVE);
            Engine.Timing.Time.TimeScale = 0f;
        });
    }

    /// <summary>Opens the screen once the battle has run the given seconds (a busy HUD wants a few; fixtures open at once).</summary>
    private static void Add(string name, Action<BattleCtrl>? then, float fight = 1f)
    {
        int stage = 0;
        float at = 0f;
        StartPanelsSample.Add(name, agreed: true, () =>
        {
            if (stage == 0)
            {
                if (SceneManager.ActiveScene.Name != nameof(SceneEnum.Home) || UIMgr.S.FindPanel(UIID.LoadingPanel) != null) return false;
                GameData data = PlayerInfoMgr.data!;
                var config = new RoleTraitsData { body = "good_2", head = "tou_3", weapon = 100001, familyName = "林", name = "青竹" };
                RoleSaveData role = data.roleDatas!.AddNewRole(config)!;
                data.roleDatas.ChooseRole(role.id);
                data.SetChooseLevel(0);
                role.Battle();
                UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
                // The first start's creation panel is answered by the disciple made here.
                UIMgr.S.ClosePanelAsUIID(UIID.CharacterCreatePanel);
                GameCoreTools.StartNormalBattle();
                stage = 1;
                return false;
            }
            BattleCtrl? ctrl = BattleMgr.S.ctrl;
            if (ctrl == null || !ctrl.isBattle || UIMgr.S.FindPanel(UIID.LoadingPanel) != null) return false;
            if (stage == 1)
            {
                at = ctrl.gameTime;
                stage = 2;
            }
            // Level-ups while fighting are answered with their first card, as a player would.
            if (AnswerOffer()) return false;
            // Stopped, a level-up or chest is about to open its panel: it is answered first.
            if (ctrl.gameTime < at + fight || Engine.Timing.Time.TimeScale == 0f) return false;
            then?.Invoke(ctrl);
            return true;
        }, loggedIn: true);
    }

    /// <summary>Chooses the first open card of a level-up offer on show; false when none is.</summary>
    private static bool AnswerOffer()
    {
        if (UIMgr.S.FindPanel(UIID.BattleUpgradePanel) is not BattleUpgradePanel offer) return false;
        foreach (BattleUpgradeItem card in offer.SceneObject.GetComponentsInChildren<BattleUpgradeItem>())
        {
            if (card.m_ObjOpen == null || !card.m_ObjOpen.ActiveSelf || card.m_BtnChoose == null) continue;
            card.OnClickChoose();
            break;
        }
        return true;
    }

    public sealed class LabelFeeder : Behaviour
    {
        public BattleCtrl? ctrl;
        private int m_Frame;
        private int m_Next;
        private readonly List<Enemy> m_Targets = new();

        protected override void OnUpdate()
        {
            WorldUIPanel? labels = WorldUIPanel.S;
            Player? player = ctrl?.player;
            if (labels == null || player == null) return;
            // Level-ups are answered with their first card, so no offer hides the numbers for long.
            AnswerOffer();
            // Over the enemies on the field, as hits put them, or over the player while none is there.
            if (m_Frame % 10 == 0)
            {
                m_Targets.Clear();
                foreach (Enemy e in SceneObject.FindAllOfType<Enemy>())
                    if (e.SceneObject.ActiveInHierarchy) m_Targets.Add(e);
            }
            // A number lives half a second: 7 a frame keep about 200 up at 60 frames a second.
            for (int i = 0; i < 7; i++)
            {
                Enemy? target = m_Targets.Count > 0 ? m_Targets[m_Next++ % m_Targets.Count] : null;
                labels.AllocateDamage(target != null && target.IsAlive ? target.Transform : player.Transform, 40 + i);
            }
            if (++m_Frame % 30 == 0)
                Engine.Logging.PlatformLog.Info("labels: draw calls " + Engine.Rendering.RenderStats.DrawCalls + " world " + Engine.Rendering.RenderStats.WorldDrawCalls
                    + " interface " + Engine.Rendering.RenderStats.InterfaceDrawCalls + " label objects " + labels.Transform.ChildCount);
        }
    }
}
