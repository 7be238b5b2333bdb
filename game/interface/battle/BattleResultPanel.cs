/*
 * Shows the player's fall on UI copies of the battle figures: OnPanelOpen reads the player and the
 * killer from its arguments, ShowDeath dresses the copies and places them over the real figures,
 * and FlashSequence then plays the slowed fall with its fading flash. Meanwhile the player's real
 * skeleton is made transparent, its colour kept in m_HiddenColor. A timer starts the death music
 * after BGM_DELAY. Both buttons act on the battle controller and then close the panel; OnClose
 * restores the real figure and stops the tweens and the timer.
 */
using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The death screen: the fallen disciple flashing white, the killer, the revives left, revive and exit.</summary>
public sealed class BattleResultPanel : AbstractPanel
{
    public const string REVIVE_FORMAT = "复活次数：{0}";
    public const string KNOCKED = "{0} 击倒了你";
    public const string SENT = "{0} 送走了你";
    public const string MAN_VOICE = "男死亡2";
    public const string WOMAN_VOICE = "女死亡2";
    /// <summary>
    /// A clip name handed to PlayBGM as it stands, although it reads like a note; rewording it
    /// would change which clip is asked for.
    /// </summary>
    public const string DEATH_BGM = "停留死亡界面超过3秒开始循环这个";
    public const float BGM_DELAY = 3f;
    public const float RATE_TIME = 1800f;

    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnRevive;
    /// <summary>
    /// Leaves the battle despite its name: OnUIInit binds it to OnClickExit.
    /// </summary>
    private Button? m_BtnRetry;
    private Text? m_TxtRevive;
    private Text? m_TxtTitle;
    private Text? m_TxtSpcDec;
    private FigureGraphic? m_SgPlayer;
    private FigureGraphic? m_SgEnemy1;
    private FigureGraphic? m_SgEnemy2;
    private SceneObject? m_ObjBloodEft;
    private int m_Timer = -1;
    // The player's own figure, hidden while the fallen copy lies in its place.
    private Skeleton? m_HiddenSkeleton;
    /// <summary>
    /// Has a meaning only while m_HiddenSkeleton is set.
    /// </summary>
    private Color m_HiddenColor;
    // Where the blood lies from the fallen figure, as the template places them.
    private Vector2 m_BloodOffset;

    internal void SetWidgets(Button revive, Button retry, Text reviveText, Text title, Text spcDec, FigureGraphic player,
        FigureGraphic enemy1, FigureGraphic enemy2, SceneObject blood)
    {
        m_BtnRevive = revive;
        m_BtnRetry = retry;
        m_TxtRevive = reviveText;
        m_TxtTitle = title;
        m_TxtSpcDec = spcDec;
        m_SgPlayer = player;
        m_SgEnemy1 = enemy1;
        m_SgEnemy2 = enemy2;
        m_ObjBloodEft = blood;
    }

    internal IReadOnlyList<SpriteAtlas> atlas => m_Atlas;

    internal int musicTimer => m_Timer;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        // Taken before ShowDeath moves either node; the template's places give (0, -40).
        if (m_SgPlayer?.Transform is RectTransform figure && m_ObjBloodEft?.Transform is RectTransform blood)
            m_BloodOffset = blood.AnchoredPosition - figure.AnchoredPosition;
        m_BtnRevive?.OnClick.AddListener(OnClickRevive);
        m_BtnRetry?.OnClick.AddListener(OnClickExit);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        Player? player = args != null && args.Length > 0 ? args[0] as Player : null;
        // The player passed in counts first, then the controller's, else 0, which hides the revive
        // button.
        int revives = player?.data.resurrection ?? BattleMgr.S.ctrl?.player?.data.resurrection ?? 0;
        if (m_TxtRevive != null) m_TxtRevive.Value = string.Format(REVIVE_FORMAT, revives);
        m_BtnRevive?.SceneObject.SetActive(revives > 0);
        if (args != null && args.Length >= 2 && player != null) ShowDeath(player, args[1] as Enemy);
        // Has to follow ShowDeath, which sets the time scale to 1; the other way round, the fall
        // would run at full speed until the first callback.
        FlashSequence();
        // Without this, opening again before closing would leave the earlier timer beyond the
        // reach of OnClose.
        if (m_Timer != -1) Drussel.Timer.S.Cancel(m_Timer);
        m_Timer = Drussel.Timer.S.Post2Really(_ => GameplayMgr.S.PlayBGM(DEATH_BGM, 1f), BGM_DELAY);
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        if (ctrl != null && ctrl.gameTime >= RATE_TIME && SettingsStore.GetInt(RatePanel.SHOW_RATE_KEY, 0) == 0)
        {
            UIMgr.S.OpenTopPanel(EngineUI.RatePanel, null, EventSystem.emptyParam);
            // Stored on opening, whatever the player answers, so a later long battle does not
            // bring the rating panel up again.
            SettingsStore.SetInt(RatePanel.SHOW_RATE_KEY, 1);
        }
    }

    private void ShowDeath(Player player, Enemy? enemy)
    {
        Camera? scene = Camera.Main;
        Camera? ui = UIMgr.S.uiRoot?.uiCamera;
        if (m_SgPlayer != null)
        {
            if (scene != null && ui != null) CustomExtensions.ScenePosition2UIPosition(scene, ui, player.GetPos(), m_SgPlayer.Transform);
            // The figure lies where the player fell, off the middle while the camera lags: the blood goes with it.
            if (m_SgPlayer.Transform is RectTransform figure && m_ObjBloodEft?.Transform is RectTransform blood)
                blood.AnchoredPosition = figure.AnchoredPosition + m_BloodOffset;
            Figure? look = player.skeleton;
            // The skin worn now wins; the initial skin stands in when the skeleton has none set.
            RoleFigures.Dress(m_SgPlayer, look?.SkeletonDataAsset, look?.Skeleton?.Skin?.Name ?? look?.InitialSkinName);
            m_SgPlayer.ForceReinitialize();
            // Facing and animation come after the reinitialisation, so they apply to the skeleton
            // that is shown.
            if (m_SgPlayer.Skeleton != null) m_SgPlayer.Skeleton.ScaleX = player.FilpX();
            m_SgPlayer.AnimationState?.SetAnimation(0, "tumble", true);
            m_SgPlayer.TimeScale = 1f;
            m_SgPlayer.Material.SetFloat(FigureBase.FillPhaseProperty, 1f);
            HidePlayerFigure(look?.Skeleton);
            // With this setting on, the flash is grey and no blood is shown.
            bool notR18 = SettingsStore.GetInt(Player.NOT_R18_KEY, 0) != 0;
            if (notR18) m_SgPlayer.Material.SetColor(FigureBase.FillColorProperty, new Color(0.5f, 0.5f, 0.5f, 1f));
            m_ObjBloodEft?.SetActive(!notR18);
        }
        // Missing traits compare as false and so get the woman's voice.
        bool man = player.data.roleTraits?.sex == SexType.Man;
        AudioMgr.S.PlaySound(man ? MAN_VOICE : WOMAN_VOICE, false);
        // Without a killer the texts and enemy figures are left alone, so the template's title
        // stays.
        if (enemy == null) return;
        m_SgEnemy1?.SceneObject.SetActive(false);
        m_SgEnemy2?.SceneObject.SetActive(false);
        // A killer below the player gets the lower figure; one above or level with the player gets
        // the upper one. If a camera is missing, the figure is not moved from its template place,
        // 220 from the middle, and the side still fits.
        FigureGraphic? shown = player.GetPos().Y > enemy.Transform.Position.Y ? m_SgEnemy2 : m_SgEnemy1;
        if (shown != null)
        {
            shown.SceneObject.SetActive(true);
            if (scene != null && ui != null) CustomExtensions.ScenePosition2UIPosition(scene, ui, enemy.Transform.Position, shown.Transform);
            shown.Transform.LocalScale = enemy.Transform.LocalScale;
            Figure? look = enemy.skeleton;
            RoleFigures.Dress(shown, look?.SkeletonDataAsset, look?.Skeleton?.Skin?.Name ?? look?.InitialSkinName);
            shown.ForceReinitialize();
            if (shown.Skeleton != null && look?.Skeleton != null) shown.Skeleton.ScaleX = look.Skeleton.ScaleX;
            shown.AnimationState?.SetAnimation(0, "idle", true);
            shown.TimeScale = 1f;
        }
        TDEnemyConfig? row = enemy.config;
        if (row == null) return;
        if (m_TxtSpcDec != null) m_TxtSpcDec.Value = row.spcDec;
        // A row with its own line in spcDec gets the SENT wording, one without it KNOCKED.
        if (m_TxtTitle != null) m_TxtTitle.Value = string.Format(string.IsNullOrEmpty(row.spcDec) ? KNOCKED : SENT, row.name);
        if (!string.IsNullOrEmpty(row.killSound)) AudioMgr.S.PlaySound(row.killSound, false);
    }

    // The copy on this panel falls over where the player stood: the player's own figure would go on
    // standing behind it, so it is hidden until the panel closes (a revive brings it back).
    private void HidePlayerFigure(Skeleton? skeleton)
    {
        // Restores first: hiding the same skeleton twice would otherwise save the transparent
        // colour, and the figure would stay invisible after closing.
        ShowPlayerFigure();
        if (skeleton == null) return;
        m_HiddenSkeleton = skeleton;
        m_HiddenColor = skeleton.Color;
        skeleton.Color = m_HiddenColor with { A = 0f };
    }

    private void ShowPlayerFigure()
    {
        if (m_HiddenSkeleton != null) m_HiddenSkeleton.Color = m_HiddenColor;
        m_HiddenSkeleton = null;
    }

    // The fall plays a moment, freezes, then goes on slowly while the white flash fades.
    private void FlashSequence()
    {
        FigureGraphic? figure = m_SgPlayer;
        if (figure == null) return;
        figure.TimeScale = 0.02f;
        Sequence seq = Tween.Sequence();
        seq.AppendInterval(0.4f);
        seq.AppendCallback(() => figure.TimeScale = 0f);
        seq.AppendInterval(0.8f);
        seq.AppendCallback(() => figure.TimeScale = 0.3f);
        // Twenty steps of 0.025 s take 0.5 s, after 0.4 s of creeping and 0.8 s of standstill; the
        // phase falls from 1 to about 0.05.
        for (int k = 0; k < 20; k++)
        {
            // Declared inside the loop so each callback keeps its own value; capturing k instead
            // would make all of them read 20.
            float phase = 1f - 0.05f * k;
            seq.AppendInterval(0.025f);
            seq.AppendCallback(() => figure.Material.SetFloat(FigureBase.FillPhaseProperty, phase));
        }
        // The target is what lets Tween.KillAll in OnClose find this sequence.
        seq.SetTarget(figure);
        // The battle is paused under this panel, so the sequence must not depend on the time
        // scale.
        seq.SetUpdate(true);
    }

    public void OnClickRevive()
    {
        BattleMgr.S.ctrl?.PlayerRevive();
        CloseSelfPanel();
    }

    public void OnClickExit()
    {
        BattleMgr.S.ctrl?.ExitBattle();
        CloseSelfPanel();
    }

    protected override void OnClose()
    {
        base.OnClose();
        ShowPlayerFigure();
        if (m_SgPlayer != null) Tween.KillAll(m_SgPlayer);
        if (m_Timer != -1) Drussel.Timer.S.Cancel(m_Timer);
        m_Timer = -1;
    }
}
