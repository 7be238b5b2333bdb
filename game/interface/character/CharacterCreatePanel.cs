using Drussel;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// A freshly rolled disciple: names, starting weapon, portrait and traits, rolled again for free. The
/// first disciple of a save is named by the player; a bought one arrives already in the roster (its
/// price is paid in the same step), so a reroll rewrites it in place. Closing keeps the disciple;
/// starting keeps it and sends it into a run, the very first time with a second, random disciple.
/// </summary>
public sealed class CharacterCreatePanel : ModalPanel
{
    public const string NO_NAME = "佚名";

    private readonly List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnStart;
    private Button? m_BtnRefresh;
    private Button? m_BtnClose;
    private Text? m_TxtFamilyName;
    private Text? m_TxtName;
    private InputField? m_IptTxtFamilyName;
    private InputField? m_IptTxtName;
    private Image? m_ImgWeapon;
    private Transform? m_TrsTraitsRoot;
    private SceneObject? m_TraitsItem;
    private FigureGraphic? m_SgPlayer;
    private SceneObject? m_ObjFirst;
    private SceneObject? m_ObjRandomRole;
    private RoleTraitsData? m_Config;
    private bool m_IsFirst;
    // The bought disciple this panel shows, already in the roster; -1 while the roll is not stored yet.
    private int m_RoleId = -1;
    private bool m_Kept;

    internal void SetWidgets(SpriteAtlas? icons, Button start, Button refresh, Button close, Text familyName, Text name,
        InputField familyInput, InputField nameInput)
    {
        if (icons != null) m_Atlas.Add(icons);
        m_BtnStart = start;
        m_BtnRefresh = refresh;
        m_BtnClose = close;
        m_TxtFamilyName = familyName;
        m_TxtName = name;
        m_IptTxtFamilyName = familyInput;
        m_IptTxtName = nameInput;
    }

    internal void SetViews(Image weaponIcon, Transform traitsRoot, SceneObject traitsItem, FigureGraphic portrait, SceneObject first,
        SceneObject randomRole)
    {
        m_ImgWeapon = weaponIcon;
        m_TrsTraitsRoot = traitsRoot;
        m_TraitsItem = traitsItem;
        m_SgPlayer = portrait;
        m_ObjFirst = first;
        m_ObjRandomRole = randomRole;
    }

    internal RoleTraitsData? config => m_Config;

    internal bool isFirst => m_IsFirst;

    internal int roleId => m_RoleId;

    internal InputField? familyInput => m_IptTxtFamilyName;

    internal InputField? nameInput => m_IptTxtName;

    internal Transform? traitsRoot => m_TrsTraitsRoot;

    internal FigureGraphic? portrait => m_SgPlayer;

    internal Image? weaponIcon => m_ImgWeapon;

    /// <summary>A new disciple's creation record; a roll without a given name is the nameless one.</summary>
    public static RoleTraitsData Roll(bool isTest)
    {
        RoleTraitsData config = RoleCreateMgr.S.RandomRole(isTest);
        if (string.IsNullOrEmpty(config.name)) config.name = NO_NAME;
        return config;
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnStart?.OnClick.AddListener(OnClickStart);
        m_BtnRefresh?.OnClick.AddListener(OnClickRefresh);
        m_BtnClose?.OnClick.AddListener(OnClickClose);
    }

    /// <summary>Arguments: [first-start mode] or [false, id of the bought disciple]; none is not first-start.</summary>
    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        m_IsFirst = args != null && args.Length > 0 && args[0] is bool first && first;
        m_ObjFirst?.SetActive(m_IsFirst);
        m_ObjRandomRole?.SetActive(!m_IsFirst);
        if (m_IptTxtFamilyName != null) m_IptTxtFamilyName.ReadOnly = !m_IsFirst;
        if (m_IptTxtName != null) m_IptTxtName.ReadOnly = !m_IsFirst;

        RoleSaveData? bought = !m_IsFirst && args != null && args.Length > 1 && args[1] is int id
            ? PlayerInfoMgr.data?.roleDatas?.GetRole(id)
            : null;
        if (bought != null)
        {
            m_RoleId = bought.id;
            Show(RoleCreateMgr.S.Savedata2Traitsdata(bought));
        }
        else
        {
            RandomRole();
        }
    }

    /// <summary>Rolls again, free of charge; a bought disciple is rewritten in its place in the roster.</summary>
    public void RandomRole()
    {
        RoleTraitsData config = Roll(false);
        if (m_RoleId >= 0) PlayerInfoMgr.data?.roleDatas?.ReplaceRole(m_RoleId, config);
        Show(config);
    }

    public void OnClickRefresh() => RandomRole();

    private void Show(RoleTraitsData config)
    {
        m_Config = config;
        m_IptTxtFamilyName?.SetTextWithoutNotify(config.familyName);
        m_IptTxtName?.SetTextWithoutNotify(config.name);
        if (m_TxtFamilyName != null) m_TxtFamilyName.Value = config.familyName;
        if (m_TxtName != null) m_TxtName.Value = config.name;
        if (m_ImgWeapon != null)
        {
            TDWeaponConfig? weapon = TDWeaponConfigTable.GetData(config.weapon);
            SpriteAtlas? icons = RoleViews.FirstAtlas(m_Atlas);
            m_ImgWeapon.Sprite = weapon == null || icons == null ? null : icons.GetSprite(weapon.icon);
        }
        RoleViews.Portrait(m_SgPlayer, config.body, config.head);
        if (m_TrsTraitsRoot == null || m_TraitsItem == null) return;
        for (int i = m_TrsTraitsRoot.ChildCount - 1; i >= 0; i--)
        {
            SceneObject old = m_TrsTraitsRoot.GetChild(i).SceneObject;
            // Out of the layout now; gone at the end of the frame.
            old.SetActive(false);
            SceneObject.Destroy(old);
        }
        for (int i = 0; i < config.lstTraits.Count; i++)
            RoleViews.Spawn(m_TraitsItem, m_TrsTraitsRoot).GetComponent<TraitsDecItem>()?.Init(config.lstTraits[i]);
    }

    public void OnClickClose() => Keep();

    /// <summary>Keeps the disciple, then sends it into a run; the first run of a save brings a second disciple along.</summary>
    public void OnClickStart()
    {
        RoleSaveData? role = Keep();
        if (role == null) return;
        int firstRole = SettingsStore.GetInt(RoleCreateMgr.FIRST_ROLE_KEY, 0);
        SettingsStore.SetInt(RoleCreateMgr.FIRST_ROLE_KEY, 1);
        if (firstRole == 0) PlayerInfoMgr.data?.roleDatas?.AddNewRole(Roll(true));
        CharacterInfoPanel.StartRun(role.id);
    }

    /// <summary>Stores the disciple with the names of the fields (an empty given name is the nameless one) and closes.</summary>
    private RoleSaveData? Keep()
    {
        RoleSaveDatas? roster = PlayerInfoMgr.data?.roleDatas;
        if (m_Kept || m_Config == null || roster == null) return null;
        m_Kept = true;
        m_Config.familyName = m_IptTxtFamilyName?.Text ?? m_Config.familyName ?? string.Empty;
        string? given = m_IptTxtName != null ? m_IptTxtName.Text : m_Config.name;
        m_Config.name = string.IsNullOrEmpty(given) ? NO_NAME : given;

        RoleSaveData? role = m_RoleId >= 0 ? roster.GetRole(m_RoleId) : roster.AddNewRole(m_Config);
        if (role != null && (role.familyName != m_Config.familyName || role.name != m_Config.name))
        {
            role.familyName = m_Config.familyName;
            role.name = m_Config.name;
            role.SetDataDirty();
        }
        if (role != null) m_RoleId = role.id;
        CloseWithSound();
        EventSystem.S.Send(EventID.OnUpdateProp);
        return role;
    }
}
