/*
 * Runs the level-up choice of a battle: it turns an offer list into cards, shows the player's
 * remaining charges and handles the refresh, skip and forget presses. SetWidgets has to run before
 * OnUIInit, because that is where listeners are bound and a button still null is passed over. A
 * first open builds the cards at once; a re-draw opens the same panel again, folds the old cards
 * flat and builds the new ones from a timer. Skipping and the OnCloseBattleUpdate event both end
 * in OnClickClose. The card list m_LstItems is shared by the building, locking, forgetting and
 * destroying steps.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The level-up offer as cards: choose one, or spend a refresh, a skip or a forget. The battle stays paused
/// while it is open; its close restores the time scale and asks again for a level-up still due.
/// </summary>
public sealed class BattleUpgradePanel : ModalPanel
{
    public const string REFRESH_FORMAT = "刷新*{0}";
    public const string SKIP_FORMAT = "跳过*{0}";
    public const string FORGET_FORMAT = "遗忘*{0}";
    public const string SOUND = "升级选项";
    /// <summary>
    /// Part of a level's experience that a skip pays back: with maxExp at 50 the player gets 10.
    /// </summary>
    public const float SKIP_SHARE = 0.2f;
    public const float CHAIN_DELAY = 0.5f;

    private List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnRefresh, m_BtnBreak, m_BtnForget;
    private Button? m_BtnCloseForget;
    private Transform? m_TrsSkillRoot;
    private SceneObject? m_ObjSkillItem;
    private ParticleSystem? m_ParticleSystem;
    private Text? m_TxtRefresh, m_TxtSkip, m_TxtForget;
    private List<RandomWeaponData>? m_RandomWeaponData;
    private List<SceneObject> m_LstItems = new();
    /// <summary>
    /// Asks for one blank card after the offer, honoured in RefreshItem only when the offer has
    /// exactly three entries.
    /// </summary>
    private bool m_More;
    private CanvasGroup? m_ObjTitle, m_ObjBtnRoot;
    /// <summary>
    /// The title's resting position, read once at init. PanelAnim computes its targets from this
    /// and not from the current position, so repeated or interrupted slides don't drift.
    /// </summary>
    private Vector2 m_TitleTranPos;
    /// <summary>
    /// Seconds for one fold or unfold. CleanItemAnim uses it both as tween length and as timer
    /// delay, so the swap stays in step when it changes.
    /// </summary>
    public float m_AnimTime = 0.1f;

    private OnEvent? m_OnCloseBattleUpdate;
    // A refresh is one press per draw: later presses wait until the new offer has opened.
    private bool m_Refreshing;
    private bool m_Closing;

    internal void SetWidgets(Button refresh, Button skip, Button forget, Button closeForget, Transform root, SceneObject card,
        ParticleSystem? particles, Text refreshText, Text skipText, Text forgetText, CanvasGroup title, CanvasGroup buttons)
    {
        m_BtnRefresh = refresh;
        m_BtnBreak = skip;
        m_BtnForget = forget;
        m_BtnCloseForget = closeForget;
        m_TrsSkillRoot = root;
        m_ObjSkillItem = card;
        m_ParticleSystem = particles;
        m_TxtRefresh = refreshText;
        m_TxtSkip = skipText;
        m_TxtForget = forgetText;
        m_ObjTitle = title;
        m_ObjBtnRoot = buttons;
    }

    internal IReadOnlyList<SceneObject> cards => m_LstItems;

    /// <summary>
    /// Looked up afresh on each use and null when there is no controller or player, so callers keep
    /// a local copy and test it.
    /// </summary>
    private static Player? player => BattleMgr.S.ctrl?.player;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnRefresh?.OnClick.AddListener(OnClickRefresh);
        m_BtnBreak?.OnClick.AddListener(OnClickBreak);
        m_BtnForget?.OnClick.AddListener(OnClickForget);
        m_BtnCloseForget?.OnClick.AddListener(OnClickCloseForget);
        m_TitleTranPos = m_ObjTitle?.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>
    /// Expects [offer, more, isRefresh]. With fewer than three arguments the cards are left as they
    /// are; an offer of another type becomes null, which RefreshItem treats as empty.
    /// </summary>
    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        PlaceParticles();
        m_BtnCloseForget?.SceneObject.SetActive(false);
        // Ends a refresh that drew a new offer: OnClickRefresh sets the flag before drawing, and
        // this open clears it.
        m_Refreshing = false;
        bool isRefresh = false;
        if (args != null && args.Length > 2)
        {
            m_RandomWeaponData = args[0] as List<RandomWeaponData>;
            m_More = args[1] is bool more && more;
            isRefresh = args[2] is bool r && r;
            if (isRefresh)
            {
                // The old cards are still on show here although m_RandomWeaponData already holds
                // the new offer; they are replaced when the timer fires.
                CleanItemAnim();
            }
            else
            {
                DestroyItems();
                RefreshItem();
            }
        }
        // A re-draw opens the panel again while it is open: its listener is registered already.
        if (!isRefresh) RegisterEvent(EventID.OnCloseBattleUpdate, m_OnCloseBattleUpdate ??= OnCloseBattleUpdate);
        Drussel.Timer.S.Post2Really(_ => PlaceParticles(), 0.1f);
        AudioMgr.S.PlaySoundSingleton(SOUND, true);
    }

    /// <summary>
    /// Also called from a timer, so it checks IsAlive in case the panel has closed meanwhile.
    /// </summary>
    private void PlaceParticles()
    {
        if (m_ParticleSystem != null && IsAlive) UIEffectHelper.AddUIEffect(Transform, m_ParticleSystem.SceneObject, -1);
    }

    private void DestroyItems()
    {
        for (int i = 0; i < m_LstItems.Count; i++) SceneObject.Destroy(m_LstItems[i]);
        m_LstItems.Clear();
    }

    /// <summary>
    /// Only appends cards, so callers run DestroyItems first. A charge button is shown only while
    /// its count is above zero; without a player all counts are 0 and all three are hidden.
    /// </summary>
    public void RefreshItem()
    {
        SpriteAtlas? atlas = m_Atlas.Count > 0 ? m_Atlas[0] : null;
        List<RandomWeaponData> offer = m_RandomWeaponData ?? new List<RandomWeaponData>();
        if (m_ObjSkillItem != null && m_TrsSkillRoot != null)
        {
            for (int i = 0; i < offer.Count; i++)
            {
                BattleUpgradeItem card = NewCard();
                if (offer[i].type == RandomWeaponData.TYPE_PASSIVE) card.InitPassive(offer[i].id, atlas);
                else if (offer[i].type == RandomWeaponData.TYPE_WEAPON) card.InitWeapon(offer[i].id, atlas);
            }
            // Three offers plus the blank make four, the number of cards the column is sized for;
            // an offer of two or four gets no blank.
            if (offer.Count == 3 && m_More) NewCard().EmptyItem();
        }
        PlayerData? data = player?.data;
        int refresh = data?.refreshUpgrade ?? 0, skip = data?.skipUpgrade ?? 0, forget = data?.excludeUpgrade ?? 0;
        m_BtnRefresh?.SceneObject.SetActive(refresh > 0);
        m_BtnBreak?.SceneObject.SetActive(skip > 0);
        m_BtnForget?.SceneObject.SetActive(forget > 0);
        if (m_TxtRefresh != null) m_TxtRefresh.Value = string.Format(REFRESH_FORMAT, refresh);
        if (m_TxtSkip != null) m_TxtSkip.Value = string.Format(SKIP_FORMAT, skip);
        if (m_TxtForget != null) m_TxtForget.Value = string.Format(FORGET_FORMAT, forget);
    }

    /// <summary>
    /// The caller must have checked the prototype and the root for null. The prototype is inactive,
    /// so each copy is switched on, and it goes into m_LstItems so that DestroyItems can remove it
    /// later.
    /// </summary>
    private BattleUpgradeItem NewCard()
    {
        SceneObject obj = SceneObject.Instantiate(m_ObjSkillItem!, m_TrsSkillRoot);
        obj.SetActive(true);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        m_LstItems.Add(obj);
        return obj.GetComponent<BattleUpgradeItem>()!;
    }

    private void CleanItemAnim()
    {
        for (int i = 0; i < m_LstItems.Count; i++) m_LstItems[i].Transform.TweenScaleY(0f, m_AnimTime).SetUpdate(true);
        Drussel.Timer.S.Post2Really(_ => RefreshItemAnim(), m_AnimTime);
    }

    /// <summary>
    /// Runs after the fold-out delay, by which time the panel may be gone. Otherwise the flat cards
    /// are destroyed before the new ones are added to the same list.
    /// </summary>
    private void RefreshItemAnim()
    {
        if (!IsAlive) return;
        DestroyItems();
        RefreshItem();
        for (int k = 0; k < m_LstItems.Count; k++)
        {
            Transform t = m_LstItems[k].Transform;
            // Flattened before the tween is set up, since a delayed card would otherwise stand at
            // full height until its turn. Four cards start at 0, 0.05, 0.10 and 0.15 s, so with
            // m_AnimTime at 0.1 the last is open at 0.25 s.
            t.LocalScale = new Vector3(1f, 0f, 1f);
            t.TweenScaleY(1f, m_AnimTime).SetDelay(k * 0.05f).SetUpdate(true);
        }
    }

    public void OnCloseBattleUpdate(int key, object[] param) => OnClickClose();

    public void OnClickClose()
    {
        // A chosen card and a skip in the same frame must not close and chain twice.
        if (m_Closing) return;
        m_Closing = true;
        CloseSelfPanel();
        Time.TimeScale = 1f;
        // Adding zero experience changes no amount but makes the player check for a level-up still
        // due. The player is looked up when the timer fires, so a battle gone by then is simply
        // skipped.
        Drussel.Timer.S.Post2Really(_ => BattleMgr.S.ctrl?.player?.AddExp(0f), CHAIN_DELAY);
    }

    protected override void OnClose()
    {
        base.OnClose();
        EventSystem.S.Send(EventID.OnShowBattleUI);
    }

    public void OnClickRefresh()
    {
        Player? p = player;
        if (m_Refreshing || p == null || p.data.refreshUpgrade <= 0) return;
        m_Refreshing = true;
        p.data.RefreshUpgrade();
        // RandomWeapon's outcome is read by comparing list instances: if lastOffer is still the
        // same object afterwards, nothing new was drawn, no re-open will clear the flag, and it is
        // cleared below.
        List<RandomWeaponData>? shown = DropRandomMgr.S.lastOffer;
        DropRandomMgr.S.RandomWeapon(m_RandomWeaponData);
        // A new offer is on its way: the cards on show are leaving, and a pick among them now would close
        // the panel only for the new offer to open over a running battle, a second pick for one level.
        // (An empty draw pays coins instead, and the cards on show stay the offer.)
        if (!ReferenceEquals(shown, DropRandomMgr.S.lastOffer)) LockCards();
        else m_Refreshing = false;
        if (m_BtnRefresh != null)
        {
            Transform t = m_BtnRefresh.Transform;
            // A press during the previous pulse would otherwise start from a half-grown scale. Two
            // yoyo loops take the button from 1 to 1.1 and back in 0.2 s.
            t.KillTweens();
            t.LocalScale = Vector3.One;
            t.TweenScale(1.1f, 0.1f).SetLoops(2, LoopType.Yoyo).SetUpdate(true);
        }
        ButtonSound.Play();
    }

    /// <summary>
    /// There is no matching unlock: locked cards are destroyed in the swap, and the new ones are
    /// copied from the prototype.
    /// </summary>
    private void LockCards()
    {
        for (int i = 0; i < m_LstItems.Count; i++)
        {
            Button? choose = m_LstItems[i].GetComponent<BattleUpgradeItem>()?.m_BtnChoose;
            if (choose != null) choose.Interactable = false;
        }
    }

    /// <summary>
    /// Ignored while a new offer is on its way, as closing now would let that offer open over a
    /// running battle. Without a player nothing is paid, but the panel still closes.
    /// </summary>
    public void OnClickBreak()
    {
        if (m_Refreshing) return;
        Player? p = player;
        if (p != null)
        {
            p.data.SkipUpgrade();
            p.AddExp(SKIP_SHARE * p.data.maxExp);
        }
        OnClickClose();
        ButtonSound.Play();
    }

    /// <summary>
    /// Only enters forget mode and spends no charge itself. With no cards on show, just the sound
    /// plays.
    /// </summary>
    public void OnClickForget()
    {
        if (m_LstItems.Count > 0)
        {
            ForEachCard(true);
            m_BtnCloseForget?.SceneObject.SetActive(true);
            PanelAnim(false);
        }
        ButtonSound.Play();
    }

    public void OnClickCloseForget()
    {
        if (m_LstItems.Count > 0)
        {
            ForEachCard(false);
            m_BtnCloseForget?.SceneObject.SetActive(false);
            PanelAnim(true);
        }
        ButtonSound.Play();
    }

    private void ForEachCard(bool forget)
    {
        for (int i = 0; i < m_LstItems.Count; i++)
        {
            BattleUpgradeItem? card = m_LstItems[i].GetComponent<BattleUpgradeItem>();
            if (card == null) continue;
            if (forget) card.StartForget();
            else card.CloseForget();
        }
    }

    public void PanelAnim(bool isShow)
    {
        if (m_ObjTitle != null)
        {
            // The fade and the slide run on different targets, the group and its RectTransform, so
            // each is stopped separately before new tweens start.
            m_ObjTitle.KillTweens();
            m_ObjTitle.TweenFade(isShow ? 1f : 0f, 0.2f).SetEase(Ease.Linear).SetUpdate(true);
            RectTransform? rt = m_ObjTitle.GetComponent<RectTransform>();
            if (rt != null)
            {
                Tween.KillAll(rt);
                rt.TweenAnchorPosY(isShow ? m_TitleTranPos.Y : m_TitleTranPos.Y + 200f, 0.2f).SetEase(Ease.Linear).SetUpdate(true);
            }
        }
        if (m_ObjBtnRoot != null)
        {
            CanvasGroup row = m_ObjBtnRoot;
            // Without this, a quick hide and show would leave two tweens driving one alpha, and
            // the hide's callback could switch the row off after it was shown again.
            row.KillTweens();
            row.SceneObject.SetActive(true);
            FloatTween fade = row.TweenFade(isShow ? 1f : 0f, 0.2f).SetEase(Ease.Linear).SetUpdate(true);
            // Switched off only once faded, so the fade is seen; after that the hidden buttons
            // can't take presses meant for the leave-forget button in the same place.
            if (!isShow) fade.OnComplete(() => row.SceneObject.SetActive(false));
        }
    }

    protected override void OnUpdate()
    {
        // Stepped with unscaled time, because scaled time stands still while the battle is paused.
        if (m_ParticleSystem != null) m_ParticleSystem.Simulate(Time.UnscaledDeltaTime, true, false);
    }
}
