/*
 * Shows the running battle and starts a pause. SetWidgets must come before OnUIInit, which hooks
 * the pause button and records where the moving blocks rest. OnPanelOpen fills the name, stamina,
 * portrait and slots and registers for events, while OnUpdate polls the battle controller for
 * clock, level, experience, coins and kills. Hide and show events move the blocks between their
 * recorded places and their hidden ones. OnClickPause stops time, sends the hide event and opens
 * the pause panel after a delay; that panel sends the show event when it closes.
 */
using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The battle's head-up display: clock, level and experience, coins, kills with the streak badge, the item
/// slots, the disciple's name, stamina and portrait, and the pause button. It only reads the battle.
/// </summary>
public sealed class BattlePanel : AbstractAnimPanel
{
    public const string TIRED = "疲惫不堪";
    /// <summary>
    /// Seconds a streak lasts after its latest kill; a new kill starts the span again.
    /// </summary>
    public const float STREAK_TIME = 1.2f;
    public const int STREAK_CAP = 999;
    public const float SLIDE_TIME = 0.2f;
    /// <summary>
    /// Equal to SLIDE_TIME, so the blocks have had time to slide out when the pause panel opens;
    /// change the two together.
    /// </summary>
    public const float PAUSE_DELAY = 0.2f;

    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnPause;
    private Text? m_TxtTime;
    private Text? m_TxtLevel;
    private Image? m_ImgExpFill;
    private List<BattleSkillItem> m_LstWeapon = new();
    private List<BattleSkillItem> m_LstPassive = new();
    private Text? m_TextCoin;
    private Text? m_TextDeadEnemies;
    private Text? m_TextStrength;
    private Text? m_TxtName;
    private CanvasGroup? m_ObjKillTips;
    private Text? m_TxtKillTips;
    private Transform? m_TrsKill;
    private FigureGraphic? m_SgPlayer;
    /// <summary>
    /// The last kill total seen, kept so that OnUpdate can tell how many kills are new.
    /// </summary>
    private long m_KillEnemyCount;
    private int m_SeriesKillCount;
    private float m_CleanSeriesKillTime;
    /// <summary>
    /// Looked up at the first slot refresh that needs it and dropped in OnClose, so a role chosen
    /// between two openings is picked up.
    /// </summary>
    private RoleSaveData? m_RoleSavedata;
    private RectTransform? m_playerInfoTrans, m_weaponTrans, m_passiveTrans;
    private CanvasGroup? m_levelTrans, m_timeTrans;
    private Vector2 m_playerInfoTransPos, m_weaponTransPos, m_passiveTransPos, m_levelTransPos, m_timeTransPos;

    /// <summary>
    /// Made once and kept, so a reopened panel registers the same delegate objects.
    /// </summary>
    private OnEvent? m_OnUpdateAll, m_OnShow, m_OnHide, m_OnRevive;
    /// <summary>
    /// The last values written to the labels. They start at -1 so that a first value of 0 still
    /// counts as a change and gets written.
    /// </summary>
    private int m_ShownSecond = -1;
    private int m_ShownLevel = -1;
    private int m_ShownCoins = -1;

    internal sealed class Widgets
    {
        public Button? pause;
        public Text? time, level, coin, kills, strength, name, killTips;
        public Image? expFill;
        public CanvasGroup? killBadge, levelBlock, timeBlock;
        public Transform? kill;
        public FigureGraphic? portrait;
        public RectTransform? playerInfo, weapons, passives;
        public List<BattleSkillItem> weaponSlots = new(), passiveSlots = new();
    }

    /// <summary>
    /// A widget left null is skipped where it is used, so a forgotten one shows up as a dead button
    /// or a missing reading, not as an error.
    /// </summary>
    internal void SetWidgets(Widgets w)
    {
        m_BtnPause = w.pause;
        m_TxtTime = w.time;
        m_TxtLevel = w.level;
        m_ImgExpFill = w.expFill;
        m_LstWeapon = w.weaponSlots;
        m_LstPassive = w.passiveSlots;
        m_TextCoin = w.coin;
        m_TextDeadEnemies = w.kills;
        m_TextStrength = w.strength;
        m_TxtName = w.name;
        m_ObjKillTips = w.killBadge;
        m_TxtKillTips = w.killTips;
        m_TrsKill = w.kill;
        m_SgPlayer = w.portrait;
        m_playerInfoTrans = w.playerInfo;
        m_weaponTrans = w.weapons;
        m_passiveTrans = w.passives;
        m_levelTrans = w.levelBlock;
        m_timeTrans = w.timeBlock;
    }

    internal int seriesKillCount => m_SeriesKillCount;

    internal IReadOnlyList<BattleSkillItem> weaponSlots => m_LstWeapon;

    internal IReadOnlyList<BattleSkillItem> passiveSlots => m_LstPassive;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnPause?.OnClick.AddListener(OnClickPause);
        // Taken before a slide can move the blocks. Read while hidden, the x values would be 0,
        // and showing the blocks would leave them off screen. With the template's layout the
        // player info rests at x 310.
        m_playerInfoTransPos = m_playerInfoTrans?.AnchoredPosition ?? Vector2.Zero;
        m_weaponTransPos = m_weaponTrans?.AnchoredPosition ?? Vector2.Zero;
        m_passiveTransPos = m_passiveTrans?.AnchoredPosition ?? Vector2.Zero;
        m_levelTransPos = Anchored(m_levelTrans);
        m_timeTransPos = Anchored(m_timeTrans);
    }

    private static RectTransform? Rect(CanvasGroup? group) => group?.GetComponent<RectTransform>();

    private static Vector2 Anchored(CanvasGroup? group) => Rect(group)?.AnchoredPosition ?? Vector2.Zero;

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        OnUpdateAllSkillUI(0, EventSystem.emptyParam);
        if (m_ObjKillTips != null) m_ObjKillTips.Alpha = 0f;
        PlayerData? data = BattleMgr.S.ctrl?.player?.data;
        RoleTraitsData? traits = data?.roleTraits;
        if (m_TxtName != null && traits != null) m_TxtName.Value = traits.allName;
        RoleSaveData? record = data?.savedata;
        if (m_TextStrength != null && record != null)
        {
            // The cast drops the fraction before the test, so 37.9 of 100 reads "37/100", and -0.5
            // counts as 0 rather than as tired.
            int strength = (int)record.strength;
            if (strength < 0)
            {
                m_TextStrength.Value = TIRED;
                m_TextStrength.Color = new Color(1f, 0f, 0f, 1f);
            }
            else
            {
                m_TextStrength.Value = strength + "/" + (int)record.maxStrength;
            }
        }
        if (m_SgPlayer != null && traits != null)
        {
            SkeletonDataAsset? asset = RoleFigures.LoadSkeletonData(RoleCreateMgr.resLoader, traits.body);
            RoleFigures.Dress(m_SgPlayer, asset, traits.head);
            if (asset != null) m_SgPlayer.ForceReinitialize();
        }
        RegisterEvent(EventID.OnUpdateAllSkillUI, m_OnUpdateAll ??= OnUpdateAllSkillUI);
        RegisterEvent(EventID.OnShowBattleUI, m_OnShow ??= OnShowBattleUI);
        RegisterEvent(EventID.OnHideBattleUI, m_OnHide ??= OnHideBattleUI);
        RegisterEvent(EventID.OnPlayerRevive, m_OnRevive ??= OnPlayerRevive);
    }

    public void OnUpdateAllSkillUI(int key, object[] param)
    {
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        // Without a running battle and a player the slots stay as they were.
        if (ctrl == null || !ctrl.isBattle || ctrl.player == null) return;
        m_RoleSavedata ??= PlayerInfoMgr.data?.roleDatas?.GetChooseRole();
        BattleUI.FillSlots(ctrl.player, m_RoleSavedata, m_Atlas, m_LstWeapon, m_LstPassive, false);
    }

    protected override void OnUpdate()
    {
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        if (ctrl == null || !ctrl.isBattle || ctrl.player == null) return;
        PlayerData data = ctrl.player.data;
        // Whole seconds are the finest step the clock shows, so comparing them is enough to know
        // when to rewrite it.
        int second = (int)ctrl.gameTime;
        // Texts change only when their value does, and numbers are written into the labels' own buffers,
        // so the HUD makes no strings.
        if (second != m_ShownSecond && m_TxtTime != null)
        {
            m_ShownSecond = second;
            Span<char> clock = stackalloc char[CLOCK_CHARS];
            m_TxtTime.SetChars(clock[..WriteClock(clock, ctrl.gameTime)]);
        }
        if (data.lv != m_ShownLevel && m_TxtLevel != null)
        {
            m_ShownLevel = data.lv;
            m_TxtLevel.SetNumber(data.lv);
        }
        if (m_ImgExpFill != null) m_ImgExpFill.FillAmount = data.exp / data.maxExp;
        if (ctrl.coins != m_ShownCoins && m_TextCoin != null)
        {
            m_ShownCoins = ctrl.coins;
            m_TextCoin.SetNumber(ctrl.coins);
        }
        // Counted down before the kill check, so a kill found in this update gets the full
        // STREAK_TIME and the reset at the end cannot wipe it.
        m_CleanSeriesKillTime -= Time.DeltaTime;
        long kills = ctrl.deadEnemy;
        if (kills != m_KillEnemyCount)
        {
            long added = kills - m_KillEnemyCount;
            m_KillEnemyCount = kills;
            m_TextDeadEnemies?.SetNumber(kills);
            m_CleanSeriesKillTime = STREAK_TIME;
            // The sum is a long and is capped before the cast: a streak of 998 plus 5 new kills
            // gives 1003, kept as 999.
            m_SeriesKillCount = (int)Math.Min(m_SeriesKillCount + added, STREAK_CAP);
            // A lone kill shows no badge; a second one before the time runs out, or two in one
            // update, brings it up.
            if (m_SeriesKillCount >= 2) ShowStreak();
        }
        if (m_CleanSeriesKillTime <= 0f) m_SeriesKillCount = 0;
    }

    /// <summary>The clock as the HUD shows it: minutes and seconds, two digits each at least.</summary>
    public static string ClockText(float seconds)
    {
        Span<char> clock = stackalloc char[CLOCK_CHARS];
        return new string(clock[..WriteClock(clock, seconds)]);
    }

    // A minus sign and ten digits for the minutes, the colon, a minus sign and two digits for the seconds.
    private const int CLOCK_CHARS = 16;

    /// <summary>
    /// Writes the clock at the start of the span and returns the number of characters used, so
    /// callers slice before reading. At 3725.4 seconds the minutes are 62 and the rest is 5, which
    /// gives "62:05" and a return of 5; there is no hours part, so minutes run on past 59. The span
    /// must have CLOCK_CHARS of room.
    /// </summary>
    private static int WriteClock(Span<char> into, float seconds)
    {
        int minutes = (int)MathF.Floor(seconds / 60f);
        int rest = (int)seconds % 60;
        minutes.TryFormat(into, out int n, "00");
        into[n++] = ':';
        rest.TryFormat(into[n..], out int m, "00");
        return n + m;
    }

    // Runs on nearly every frame of a fight: its tweens are handed back for reuse once they end.
    private void ShowStreak()
    {
        if (m_TxtKillTips != null)
        {
            m_TxtKillTips.SetNumber(m_SeriesKillCount);
            Transform t = m_TxtKillTips.Transform;
            // A streak can grow while the last pop is still running. Stopping it and putting the
            // scale back to 1 keeps pops from building on a half-grown label; the two yoyo loops
            // then take it to 1.3 and back.
            t.KillTweens();
            t.LocalScale = Vector3.One;
            t.TweenScale(1.3f, 0.1f).SetLoops(2, LoopType.Yoyo).SetReuse();
        }
        if (m_ObjKillTips != null)
        {
            // The fade takes 2 seconds, longer than STREAK_TIME, so the badge may still be visible
            // after the count has gone back to 0.
            m_ObjKillTips.Alpha = 1f;
            m_ObjKillTips.KillTweens();
            m_ObjKillTips.TweenFade(0f, 2f).SetReuse();
        }
        if (m_TrsKill != null)
        {
            m_TrsKill.KillTweens();
            // Back to the resting point first, so a shake cut short leaves no lasting offset.
            m_TrsKill.LocalPosition = Vector3.Zero;
            m_TrsKill.TweenShakePosition(0.1f, 10f, 10, 90f, false, true).SetReuse();
        }
    }

    public void OnClickPause()
    {
        // Already stopped: a level-up, a chest or a pause is about to open its panel, and a pause panel over
        // it would resume the battle under it.
        if (Time.TimeScale == 0f) return;
        // Set before the delay starts, so a second tap during it is turned away by the check
        // above. BattlePausePanel.OnClickClose sets it back to 1.
        Time.TimeScale = 0f;
        EventSystem.S.Send(EventID.OnHideBattleUI);
        CustomExtensions.CallWithDelay(Drussel.Timer.S, () => UIMgr.S.OpenPanel(UIID.BattlePausePanel, EventSystem.emptyParam), PAUSE_DELAY);
        ButtonSound.Play();
    }

    public void OnShowBattleUI(int key, object[] param) => PanelAnim(true);

    public void OnHideBattleUI(int key, object[] param) => PanelAnim(false);

    public void OnPlayerRevive(int key, object[] param)
    {
        if (m_ObjKillTips != null)
        {
            m_ObjKillTips.KillTweens();
            m_ObjKillTips.Alpha = 1f;
        }
        // The next kill starts a streak at 1 again. The kill total is kept, so kills from before
        // the revival are not taken for new ones.
        m_SeriesKillCount = 0;
        m_CleanSeriesKillTime = 0f;
    }

    public void PanelAnim(bool isShow)
    {
        Slide(m_playerInfoTrans, isShow ? m_playerInfoTransPos.X : 0f);
        Slide(m_weaponTrans, isShow ? m_weaponTransPos.X : 0f);
        Slide(m_passiveTrans, isShow ? m_passiveTransPos.X : 0f);
        Drop(m_levelTrans, m_levelTransPos, isShow);
        Drop(m_timeTrans, m_timeTransPos, isShow);
    }

    /// <summary>
    /// Stops a slide still running and starts from where the block stands, so a show that
    /// interrupts a hide turns it round without a jump. A pause starts this with TimeScale at 0, so
    /// the tween must not depend on scaled time.
    /// </summary>
    private static void Slide(RectTransform? block, float x)
    {
        if (block == null) return;
        Tween.KillAll(block);
        block.TweenAnchorPosX(x, SLIDE_TIME).SetEase(Ease.Linear).SetUpdate(true);
    }

    /// <summary>
    /// Hiding fades the block out while it sinks 50 units below home: the clock, laid out at y -62,
    /// ends at -112. The fade belongs to the group and the move to its RectTransform, so each needs
    /// its own kill.
    /// </summary>
    private static void Drop(CanvasGroup? group, Vector2 home, bool isShow)
    {
        if (group == null) return;
        group.KillTweens();
        group.TweenFade(isShow ? 1f : 0f, SLIDE_TIME).SetEase(Ease.Linear).SetUpdate(true);
        RectTransform? rt = Rect(group);
        if (rt == null) return;
        Tween.KillAll(rt);
        rt.TweenAnchorPosY(isShow ? home.Y : home.Y - 50f, SLIDE_TIME).SetEase(Ease.Linear).SetUpdate(true);
    }

    protected override void OnClose()
    {
        base.OnClose();
        m_RoleSavedata = null;
    }

    // Hidden by its animation, the HUD is done: it closes rather than stay open unseen.
    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        CloseSelfPanel();
    }

    /// <summary>Flips the key-value setting "not_r18"; the game's template binds no button to it.</summary>
    public void OnTest1()
    {
        // An unset key reads as 0, so the first call stores 1; a value other than 0 goes back to
        // 0.
        SettingsStore.SetInt(Player.NOT_R18_KEY, SettingsStore.GetInt(Player.NOT_R18_KEY, 0) == 0 ? 1 : 0);
    }

    public void OnTest2()
    {
    }

    /// <summary>Flips the log window's switch; the game's template binds no button to it.</summary>
    public void OnTest3() => DebugLogger.S.openSwitch = !DebugLogger.S.openSwitch;
}
