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
    // The entries in and next to the view, top to bottom; more of them wait in the pool.
    private readonly List<RoleItem> m_LstObjItems = new();
    private readonly List<RoleItem> m_Pool = new();
    private readonly List<RoleItem> m_Spare = new();
    private static readonly List<RoleSaveData> s_NoRoles = new();
    private LayoutElement? m_SpacerTop;
    private LayoutElement? m_SpacerBottom;
    private ScrollRect? m_Scroll;
    private Action<System.Numerics.Vector2>? m_OnScrolled;
    private float m_Step = 214f;
    private float m_Spacing;
    private int m_ShownFirst = -1;
    private int m_ShownCount;
    private bool m_ShownLevelMode;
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

    /// <summary>
    /// Shows the living disciples in roster order with the create slot after them. Only the entries in
    /// and next to the view exist: spacers above and below stand for the rest, so a roster of thousands
    /// costs a frame what a screenful does. Scrolling moves the window (<see cref="OnScrolled"/>).
    /// </summary>
    public void RefreshItems()
    {
        RoleSaveDatas? roster = PlayerInfoMgr.data?.roleDatas;
        if (roster == null || m_TrsRoleRoot == null || m_RoleItem == null) return;
        List<RoleSaveData> living = roster.saveDatas ?? s_NoRoles;
        EnsureWindowParts();
        m_ShownFirst = -1;
        ShowWindow(living, force: true);
        if (m_ObjCreate != null)
        {
            m_ObjCreate.Transform.SetParent(m_TrsRoleRoot, false);
            m_ObjCreate.Transform.SetAsLastSibling();
            m_ObjCreate.SetActive(living.Count < roster.maxRoleCount && !m_IsLevelMap);
        }
        UpdateCreatePrice();
    }

    private void EnsureWindowParts()
    {
        if (m_SpacerTop != null || m_TrsRoleRoot == null) return;
        m_SpacerTop = Spacer("SpacerTop");
        m_SpacerBottom = Spacer("SpacerBottom");
        m_Scroll = m_TrsRoleRoot.Parent?.SceneObject.GetComponent<ScrollRect>();
        m_Scroll?.OnValueChanged.AddListener(m_OnScrolled ??= OnScrolled);
        m_Spacing = m_TrsRoleRoot.SceneObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0f;
        float height = m_RoleItem!.GetComponent<LayoutElement>()?.PreferredHeight ?? 0f;
        if (height <= 0f) height = (m_RoleItem.Transform as RectTransform)?.SizeDelta.Y ?? 200f;
        m_Step = height + m_Spacing;
    }

    private LayoutElement Spacer(string name)
    {
        var obj = new SceneObject(name, m_TrsRoleRoot);
        obj.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(600, 0);
        LayoutElement e = obj.AddComponent<LayoutElement>();
        obj.SetActive(false);
        return e;
    }

    private void OnScrolled(System.Numerics.Vector2 _)
    {
        List<RoleSaveData>? living = PlayerInfoMgr.data?.roleDatas?.saveDatas;
        if (living != null) ShowWindow(living, force: false);
    }

    /// <summary>The entries from the first row in view (one before it) to one past the last, each showing its disciple.</summary>
    private void ShowWindow(List<RoleSaveData> living, bool force)
    {
        if (m_TrsRoleRoot == null || m_RoleItem == null) return;
        float view = m_Scroll != null ? m_Scroll.ViewRect.Rect.Height : 1020f;
        float offset = m_Scroll?.Content != null ? Math.Max(0f, m_Scroll.Content.AnchoredPosition.Y) : 0f;
        int count = Math.Min(living.Count, (int)MathF.Ceiling(view / m_Step) + 2);
        int first = Math.Clamp((int)(offset / m_Step) - 1, 0, Math.Max(0, living.Count - count));
        if (!force && first == m_ShownFirst && count == m_ShownCount) return;
        m_ShownFirst = first;
        m_ShownCount = count;

        // Entries that already show a disciple of the new window keep it (in the same mode); the others take the rest.
        bool keep = m_ShownLevelMode == m_IsLevelMap;
        m_ShownLevelMode = m_IsLevelMap;
        m_Spare.Clear();
        m_Spare.AddRange(m_LstObjItems);
        m_LstObjItems.Clear();
        for (int i = 0; i < count; i++)
        {
            RoleSaveData role = living[first + i];
            int kept = -1;
            for (int k = 0; keep && k < m_Spare.Count && kept < 0; k++)
                if (ReferenceEquals(m_Spare[k].saveData, role)) kept = k;
            RoleItem? item = null;
            if (kept >= 0)
            {
                item = m_Spare[kept];
                m_Spare.RemoveAt(kept);
            }
            m_LstObjItems.Add(item!);
        }
        for (int i = 0; i < count; i++)
        {
            if (m_LstObjItems[i] != null) continue;
            RoleItem? item = TakeSpare();
            if (item == null) continue;
            item.Init(living[first + i], m_IsLevelMap);
            m_LstObjItems[i] = item;
        }
        m_LstObjItems.RemoveAll(static x => x == null);
        for (int k = 0; k < m_Spare.Count; k++) m_Spare[k].SceneObject.SetActive(false);
        m_Pool.AddRange(m_Spare);
        m_Spare.Clear();

        SetSpacer(m_SpacerTop, first);
        m_SpacerTop?.Transform.SiblingIndex = 0;
        for (int i = 0; i < m_LstObjItems.Count; i++)
        {
            m_LstObjItems[i].SceneObject.SetActive(true);
            m_LstObjItems[i].Transform.SiblingIndex = i + 1;
        }
        SetSpacer(m_SpacerBottom, living.Count - first - count);
        m_SpacerBottom?.Transform.SiblingIndex = m_LstObjItems.Count + 1;
        m_ObjCreate?.Transform.SetAsLastSibling();
    }

    private RoleItem? TakeSpare()
    {
        if (m_Spare.Count > 0)
        {
            RoleItem spare = m_Spare[^1];
            m_Spare.RemoveAt(m_Spare.Count - 1);
            return spare;
        }
        if (m_Pool.Count > 0)
        {
            RoleItem pooled = m_Pool[^1];
            m_Pool.RemoveAt(m_Pool.Count - 1);
            return pooled;
        }
        return RoleViews.Spawn(m_RoleItem!, m_TrsRoleRoot!).GetComponent<RoleItem>();
    }

    // A spacer stands for the rows it replaces with the spacing between them; the layout adds the spacing after it.
    private void SetSpacer(LayoutElement? spacer, int rows)
    {
        if (spacer == null) return;
        spacer.SceneObject.SetActive(rows > 0);
        if (rows > 0) spacer.PreferredHeight = rows * m_Step - m_Spacing;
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
