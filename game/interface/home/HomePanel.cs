using Drussel;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The home screen: coins and the roster size, the way to the disciple list and to the level list. An
/// empty roster opens the creation of a first disciple over it. The test keys work only where the
/// application configuration turns them on.
/// </summary>
public sealed class HomePanel : AbstractPanel
{
    public const string ROLE_COUNT_FORMAT = "{0}/{1}";
    public const int TEST_COINS = 1000;

    private readonly List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnRole;
    private Button? m_BtnBattle;
    private Text? m_TxtCoin;
    private Text? m_TxtRoleCount;
    private bool m_TestKeys;
    private OnEvent? m_OnUpdateProp;

    internal void SetWidgets(Button role, Button battle, Text coin, Text roleCount)
    {
        m_BtnRole = role;
        m_BtnBattle = battle;
        m_TxtCoin = coin;
        m_TxtRoleCount = roleCount;
    }

    internal List<SpriteAtlas> atlas => m_Atlas;

    internal Text? coinText => m_TxtCoin;

    internal Text? roleCountText => m_TxtRoleCount;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnRole?.OnClick.AddListener(OnClickRole);
        m_BtnBattle?.OnClick.AddListener(OnClickBattle);
        m_TestKeys = AppConfig.S?.testKeys ?? false;
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        RoleSaveDatas? roster = PlayerInfoMgr.data?.roleDatas;
        if (roster != null && roster.LivingCount() == 0) UIMgr.S.OpenPanel(UIID.CharacterCreatePanel, null, true);
        OnUpdateProp((int)EventID.OnUpdateProp, EventSystem.emptyParam);
        RegisterEvent(EventID.OnUpdateProp, m_OnUpdateProp ??= OnUpdateProp);
    }

    public void OnUpdateProp(int eventId, object[] args)
    {
        GameData? data = PlayerInfoMgr.data;
        if (data == null) return;
        if (m_TxtCoin != null) m_TxtCoin.Value = data.GetCoins().ToString();
        RoleSaveDatas? roster = data.roleDatas;
        if (m_TxtRoleCount != null && roster != null)
            m_TxtRoleCount.Value = string.Format(ROLE_COUNT_FORMAT, roster.LivingCount(), (int)roster.maxRoleCount);
    }

    public void OnClickRole()
    {
        UIMgr.S.OpenPanel(UIID.CharacterListPanel, null, false);
        ButtonSound.Play();
    }

    public void OnClickBattle()
    {
        UIMgr.S.OpenPanel(UIID.LevelListPanel, null, EventSystem.emptyParam);
        ButtonSound.Play();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!m_TestKeys) return;
        if (InputState.GetKeyDown(Key.F5)) PlayerInfoMgr.data?.AddCoin(new Drussel.BigInteger((long)TEST_COINS));
        // Two places that hold no lists: the new-unlock panel shows nothing unlocked.
        if (InputState.GetKeyDown(Key.F6)) UIMgr.S.OpenTopPanel(UIID.BattleResultNewItemPanel, null, new object[2]);
    }
}
