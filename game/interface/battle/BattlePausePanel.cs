/*
 * Presents the stopped battle's figures and carried items and leads out of the pause. SetWidgets
 * takes the stat texts by position, OnUIInit hooks the three buttons, and OnPanelOpen reads the
 * player's data to fill the texts and slots. Resuming closes the panel and lets time run again,
 * while OnClose sends the event that brings the HUD back. Settings and give up open further panels
 * without closing this one.
 */
using Drussel;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The pause screen: the player's stats, the carried items with names, resume, settings and give up.</summary>
public sealed class BattlePausePanel : ModalPanel
{
    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose, m_BtnGiveup, m_BtnSetting;
    private Text? m_TxtHp, m_TxtRecover, m_TxtArmor, m_TxtSpeed, m_TxtDamage, m_TxtBullerSpeed, m_TxtDuration, m_TxtRange,
        m_TxtCd, m_TxtAmount, m_TxtResurrection, m_TxtPickup, m_TxtLucky, m_TxtExpAdd, m_TxtCoinAdd, m_TxtAstir;
    private List<BattleSkillItem> m_LstWeapon = new();
    private List<BattleSkillItem> m_LstPassive = new();

    /// <summary>
    /// The sixteen texts are matched by index alone, in the order of
    /// BattlePausePanelTemplate.CAPTIONS, so moving a caption means changing these indices too. A
    /// shorter array throws here.
    /// </summary>
    internal void SetWidgets(Button close, Button giveup, Button setting, Text[] stats, List<BattleSkillItem> weapons, List<BattleSkillItem> passives)
    {
        m_BtnClose = close;
        m_BtnGiveup = giveup;
        m_BtnSetting = setting;
        m_TxtHp = stats[0];
        m_TxtRecover = stats[1];
        m_TxtArmor = stats[2];
        m_TxtSpeed = stats[3];
        m_TxtDamage = stats[4];
        m_TxtBullerSpeed = stats[5];
        m_TxtDuration = stats[6];
        m_TxtRange = stats[7];
        m_TxtCd = stats[8];
        m_TxtAmount = stats[9];
        m_TxtResurrection = stats[10];
        m_TxtPickup = stats[11];
        m_TxtLucky = stats[12];
        m_TxtExpAdd = stats[13];
        m_TxtCoinAdd = stats[14];
        m_TxtAstir = stats[15];
        m_LstWeapon = weapons;
        m_LstPassive = passives;
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
        m_BtnSetting?.OnClick.AddListener(OnClickSettig);
        m_BtnGiveup?.OnClick.AddListener(OnClickGiveup);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        UpdatePlayerInfo();
        UpdateAllSkillUI();
    }

    public void UpdatePlayerInfo()
    {
        PlayerData? d = BattleMgr.S.ctrl?.player?.data;
        // With no battle or no player the texts keep what they showed.
        if (d == null) return;
        Set(m_TxtHp, ((int)d.hp).ToString());
        Set(m_TxtRecover, "+" + d.recoverHp.ToString("f1"));
        Set(m_TxtArmor, BattleUI.General(d.armor));
        // Rates are multipliers with 1 as neutral, so 1 is taken off first: 1.25 shows as "+25%"
        // and 1 as "0%".
        Set(m_TxtSpeed, Plus(d.speedRate - 1f));
        Set(m_TxtDamage, Plus(d.mightRate - 1f));
        Set(m_TxtBullerSpeed, Plus(d.bulletSpeedRate - 1f));
        Set(m_TxtDuration, Plus(d.durationRate - 1f));
        Set(m_TxtRange, Plus(d.areaRate - 1f));
        // Given the whole rate, because Cooldown measures it against 1 itself.
        Set(m_TxtCd, Cooldown(d.cdRate));
        Set(m_TxtAmount, "+" + d.amountAdd);
        Set(m_TxtResurrection, d.resurrection.ToString());
        Set(m_TxtPickup, Plus(d.pickupRate - 1f));
        Set(m_TxtLucky, Plus(d.luckyRate - 1f));
        Set(m_TxtExpAdd, Plus(d.expRate - 1f));
        Set(m_TxtCoinAdd, Plus(d.coinRate - 1f));
        Set(m_TxtAstir, Plus(d.astirRate - 1f));
    }

    public static string Plus(float rate) => Signed(BattleUI.Percent(rate));

    /// <summary>How much longer or shorter the cooldowns are: "-20%" at rate 0.8, "+5%" at 1.05, "0%" at 1.</summary>
    public static string Cooldown(float cdRate) => Signed(-BattleUI.Percent(1f - cdRate));

    /// <summary>A whole percent with the one sign it needs: "+5%", "-10%", and "0%" without a sign.</summary>
    public static string Signed(int percent) =>
        percent > 0 ? "+" + percent + "%" : percent < 0 ? "-" + (-percent) + "%" : "0%";

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    public void UpdateAllSkillUI()
    {
        Player? player = BattleMgr.S.ctrl?.player;
        if (player == null) return;
        // Looks up the chosen role at each call, where the HUD keeps it until it closes.
        BattleUI.FillSlots(player, PlayerInfoMgr.data?.roleDatas?.GetChooseRole(), m_Atlas, m_LstWeapon, m_LstPassive, true);
    }

    public void OnClickClose()
    {
        CloseSelfPanel();
        // Undoes the stop made by BattlePanel.OnClickPause; without it the battle would stay
        // frozen after the panel is gone.
        Time.TimeScale = 1f;
        ButtonSound.Play();
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Sent from here rather than from the resume button, so closing the panel by another way
        // brings the HUD back too.
        EventSystem.S.Send(EventID.OnShowBattleUI);
    }

    public void OnClickSettig() => UIMgr.S.OpenTopPanel(UIID.SettingPanel, null, EventSystem.emptyParam);

    /// <summary>
    /// This panel stays open meanwhile, so declining the question comes back to it.
    /// </summary>
    public void OnClickGiveup() => UIMgr.S.OpenPanel(UIID.BattleGiveupTipsPanel, EventSystem.emptyParam);
}
