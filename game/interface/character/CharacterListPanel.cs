using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The living disciples, each an entry that opens its details, and in roster mode a slot that buys a new
/// disciple. Level mode (after a level was chosen) is titled for choosing the disciple of the run.
/// </summary>
public sealed class CharacterListPanel : AbstractPanel
{
    public const string TITLE_LEVEL_MODE = "选择弟子";
    public const string MSG_NO_COINS = "铜钱不足";

    private readonly List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose;
    private Button? m_BtnCreateRole;
    private SceneObject? m_ObjCreate;
    private Text? m_TxtCreateRolePrice;
    private Transform? m_TrsRoleRoot;
    private SceneObject? m_RoleItem;
    private Text? m_TxtTitle;
    private readonly List<RoleItem> m_LstObjItems = new();
    private int m_CreatePrice = 1000;
    private bool m_IsLevelMap;
    private OnEvent? m_OnUpdateProp;

    internal void SetWidgets(Button close, Button create, SceneObject createSlot, Text price, Transform roleRoot, SceneObject roleItem, Text title)
    {
        m_BtnClose = close;
        m_BtnCreateRole = create;
        m_ObjCreate = createSlot;
        m_TxtCreateRolePrice = price;
        m_TrsRoleRoot = roleRoot;
        m_RoleItem = roleItem;
        m_TxtTitle = title;
    }

    internal IReadOnlyList<RoleItem> items => m_LstObjItems;

    internal SceneObject? createSlot => m_ObjCreate;

    internal int createPrice => m_CreatePrice;

    internal bool isLevelMap => m_IsLevelMap;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
        m_BtnCreateRole?.OnClick.AddListener(OnClickCreateRole);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        if (args != null && args.Length > 0 && args[0] is bool levelMode)
        {
            m_IsLevelMap = levelMode;
            if (m_IsLevelMap && m_TxtTitle != null) m_TxtTitle.Value = TITLE_LEVEL_MODE;
        }
        RefreshItems();
        RegisterEvent(EventID.OnUpdateProp, m_OnUpdateProp ??= OnUpdateProp);
    }

    public void OnUpdateProp(int eventId, object[] args) => RefreshItems();

    /// <summary>Adds entries for disciples added since the last refresh; the create slot stays last.</summary>
    public void RefreshItems()
    {
        RoleSaveDatas? roster = PlayerInfoMgr.data?.roleDatas;
        if (roster == null || m_TrsRoleRoot == null || m_RoleItem == null) return;
        List<RoleSaveData> living = roster.saveDatas ?? new List<RoleSaveData>();
        m_ObjCreate?.Transform.SetParent(Transform, false);
        // An entry whose disciple was rolled again in the creation panel shows the new roll.
        for (int i = 0; i < m_LstObjItems.Count && i < living.Count; i++)
            if (!ReferenceEquals(m_LstObjItems[i].saveData, living[i])) m_LstObjItems[i].Init(living[i], m_IsLevelMap);
        for (int i = m_LstObjItems.Count; i < living.Count; i++)
        {
            RoleItem? item = RoleViews.Spawn(m_RoleItem, m_TrsRoleRoot).GetComponent<RoleItem>();
            if (item == null) continue;
            item.Init(living[i], m_IsLevelMap);
            m_LstObjItems.Add(item);
        }
        if (m_ObjCreate != null)
        {
            m_ObjCreate.Transform.SetParent(m_TrsRoleRoot, false);
            m_ObjCreate.Transform.SetAsLastSibling();
            m_ObjCreate.SetActive(living.Count < roster.maxRoleCount && !m_IsLevelMap);
        }
        UpdateCreatePrice();
    }

    public void UpdateCreatePrice()
    {
        RoleSaveDatas? roster = PlayerInfoMgr.data?.roleDatas;
        if (roster == null) return;
        m_CreatePrice = roster.NextCreatePrice();
        if (m_TxtCreateRolePrice != null) m_TxtCreateRolePrice.Value = m_CreatePrice.ToString();
    }

    public void OnClickClose() => CloseSelfPanel();

    /// <summary>
    /// Pays the price and adds the rolled disciple to the roster in the same step, so the coins always
    /// stay with a disciple, even when the application ends while the creation panel shows.
    /// </summary>
    public void OnClickCreateRole()
    {
        GameData? data = PlayerInfoMgr.data;
        RoleSaveDatas? roster = data?.roleDatas;
        if (data == null || roster == null) return;
        if (roster.LivingCount() >= roster.maxRoleCount) return;
        if (!data.UseCoin(new Drussel.BigInteger((long)m_CreatePrice)))
        {
            FloatMessage.S.ShowMsg(MSG_NO_COINS);
            return;
        }
        RoleSaveData? role = roster.AddNewRole(CharacterCreatePanel.Roll(false));
        if (role == null)
        {
            data.AddCoin(new Drussel.BigInteger((long)m_CreatePrice));
            return;
        }
        EventSystem.S.Send(EventID.OnUpdateProp);
        UIMgr.S.OpenPanel(UIID.CharacterCreatePanel, null, false, (int)role.id);
    }
}
