/*
 * Shows one stored disciple and, in level mode, lets the player send it into a run. Opening looks
 * the disciple up in the roster by id, fills the portrait, name, stamina, weapon and traits, and
 * builds the grid of unlocked things. The bag and weapon buttons switch between two pages of which
 * one is visible. StartRun is static and works from an id alone, so CharacterCreatePanel uses the
 * same way into a run without opening this panel.
 */
using Drussel;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// One disciple: portrait, name, stamina, starting weapon, trait names and the grid of what it has
/// unlocked (each weapon with its super weapon beside it, passives from a new row of six). In level mode
/// it starts the run, or warns first when the stamina is short.
/// </summary>
public sealed class CharacterInfoPanel : ModalPanel
{
    /// <summary>
    /// RefreshWeaponInfo lays weapons out in pairs from an even position, so this has to stay even
    /// or a weapon and its super weapon could land in different rows.
    /// </summary>
    public const int GRID_ROW = 6;
    public const string MSG_WORK = "功能开发中，暂未开放";

    private readonly List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose;
    private Button? m_BtnStart;
    private Button? m_BtnBag;
    private Button? m_BtnWeapon;
    private Button? m_BtnWork;
    private Button? m_BtnTraitsInfo;
    private FigureGraphic? m_SgPlayer;
    private Text? m_TxtName;
    private Text? m_TxtStrength;
    private SceneObject? m_ObjStrengthTips;
    private Transform? m_TrsTraitsRoot;
    private SceneObject? m_PropItem;
    private SceneObject? m_ObjBag;
    private SceneObject? m_ObjWeapon;
    private Transform? m_TrsWeaponBg;
    private Image? m_ImgWeapon;
    private RoleSaveData? m_SaveData;
    private RoleTraitsData? m_TraitsData;
    private bool m_IsLevelMap;
    /// <summary>
    /// The cells in the order they were spawned. FillRow takes its length as the current grid
    /// position, so a cell added to the grid without joining this list would shift the rows.
    /// </summary>
    private readonly List<EquipItem> m_Cells = new();

    internal void SetWidgets(SpriteAtlas? icons, Button close, Button start, Button bag, Button weapon, Button work, Button traitsInfo)
    {
        // The list takes no null entry; without an atlas it stays empty, and the weapon icon is
        // then cleared on opening.
        if (icons != null) m_Atlas.Add(icons);
        m_BtnClose = close;
        m_BtnStart = start;
        m_BtnBag = bag;
        m_BtnWeapon = weapon;
        m_BtnWork = work;
        m_BtnTraitsInfo = traitsInfo;
    }

    internal void SetViews(FigureGraphic portrait, Text name, Text strength, SceneObject strengthTips, Transform traitsRoot,
        SceneObject propItem, SceneObject bagPage, SceneObject weaponPage, Transform weaponBg, Image weaponIcon)
    {
        m_SgPlayer = portrait;
        m_TxtName = name;
        m_TxtStrength = strength;
        m_ObjStrengthTips = strengthTips;
        m_TrsTraitsRoot = traitsRoot;
        m_PropItem = propItem;
        m_ObjBag = bagPage;
        m_ObjWeapon = weaponPage;
        m_TrsWeaponBg = weaponBg;
        m_ImgWeapon = weaponIcon;
    }

    internal RoleSaveData? saveData => m_SaveData;

    internal IReadOnlyList<EquipItem> cells => m_Cells;

    internal SceneObject? bagPage => m_ObjBag;

    internal SceneObject? weaponPage => m_ObjWeapon;

    internal Image? weaponIcon => m_ImgWeapon;

    internal Text? nameText => m_TxtName;

    internal Text? strengthText => m_TxtStrength;

    internal SceneObject? strengthTips => m_ObjStrengthTips;

    internal Transform? traitsRoot => m_TrsTraitsRoot;

    internal FigureGraphic? portrait => m_SgPlayer;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
        m_BtnStart?.OnClick.AddListener(OnClickStart);
        m_BtnBag?.OnClick.AddListener(OnClickBag);
        m_BtnWeapon?.OnClick.AddListener(OnClickWeapon);
        m_BtnWork?.OnClick.AddListener(OnClickWork);
        m_BtnTraitsInfo?.OnClick.AddListener(OnClickTraits);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        // Expects the disciple's id and the level-mode flag, in that order. With fewer arguments,
        // or an id that finds no disciple, the method stops and the widgets stay as they were
        // built.
        if (args == null || args.Length < 2) return;
        m_IsLevelMap = args[1] is bool levelMode && levelMode;
        m_SaveData = args[0] is int id ? PlayerInfoMgr.data?.roleDatas?.GetRole(id) : null;
        if (m_SaveData == null) return;

        m_TraitsData = RoleCreateMgr.S.Savedata2Traitsdata(m_SaveData);
        RoleViews.Portrait(m_SgPlayer, m_TraitsData.body, m_TraitsData.head);
        if (m_TxtName != null) m_TxtName.Value = m_TraitsData.allName;
        RoleViews.Strength(m_TxtStrength, m_ObjStrengthTips, m_SaveData);
        if (m_ImgWeapon != null)
        {
            TDWeaponConfig? weapon = TDWeaponConfigTable.GetData(m_SaveData.weapon);
            SpriteAtlas? icons = RoleViews.FirstAtlas(m_Atlas);
            m_ImgWeapon.Sprite = weapon == null || icons == null ? null : icons.GetSprite(weapon.icon);
        }
        RefreshWeaponInfo();
        RoleViews.TraitNames(m_TrsTraitsRoot, m_SaveData.lstTraits);
        // Sets a definite starting page, since both pages are switched together here and in
        // OnClickWeapon.
        OnClickBag();
        // Outside level mode the panel is for looking only, so the start button is hidden.
        m_BtnStart?.SceneObject.SetActive(m_IsLevelMap);
    }

    /// <summary>Weapons in pairs with their super weapons, filled to whole rows; then the passives from a new row.</summary>
    public void RefreshWeaponInfo()
    {
        if (m_SaveData == null) return;
        List<EInt>? weapons = m_SaveData.lstUnlcokWeapon;
        for (int i = 0; weapons != null && i < weapons.Count; i++)
        {
            AddCell(weapons[i]);
            TDWeaponConfig? super = TDWeaponConfigTable.GetSuperWeaponsByNormalID(weapons[i]);
            // A weapon without a super weapon still takes two cells, which keeps every later pair
            // aligned.
            if (super != null) AddCell(super.iD);
            else AddEmpty();
        }
        // Pads the weapons so that passives start a row: four weapons make 8 cells, filled up to
        // 12, and the first passive is cell 12. With no weapons the count is 0 and nothing is
        // added.
        FillRow();
        List<EInt>? passives = m_SaveData.lstUnlockPassive;
        for (int i = 0; passives != null && i < passives.Count; i++) AddCell(passives[i]);
        FillRow();
    }

    /// <summary>
    /// Adds empty cells until the count is a multiple of GRID_ROW. If cells can't be made because
    /// the sample or the grid is missing, the count stays 0 and the loop ends at once.
    /// </summary>
    private void FillRow()
    {
        while (m_Cells.Count % GRID_ROW != 0) AddEmpty();
    }

    /// <summary>
    /// The one place where cells are spawned and recorded; null means no cell was made, and both
    /// callers then skip filling it.
    /// </summary>
    private EquipItem? NewCell()
    {
        if (m_PropItem == null || m_TrsWeaponBg == null) return null;
        EquipItem? cell = RoleViews.Spawn(m_PropItem, m_TrsWeaponBg).GetComponent<EquipItem>();
        if (cell != null) m_Cells.Add(cell);
        return cell;
    }

    /// <summary>
    /// Reached only from RefreshWeaponInfo, which has already returned if there is no disciple; the
    /// null-forgiving mark relies on that.
    /// </summary>
    private void AddCell(int id) => NewCell()?.Init(id, m_SaveData!, RoleViews.FirstAtlas(m_Atlas));

    private void AddEmpty() => NewCell()?.Empty();

    public void OnClickClose() => CloseSelfPanel();

    /// <summary>With enough stamina the run starts at once; otherwise the warning offers a forced run.</summary>
    public void OnClickStart()
    {
        if (m_SaveData == null) return;
        StartRun(m_SaveData.id);
    }

    /// <summary>The chosen disciple enters the run through the stamina rule, or the warning opens.</summary>
    internal static void StartRun(int roleId)
    {
        RoleSaveDatas? roster = PlayerInfoMgr.data?.roleDatas;
        if (roster == null) return;
        // Choosing comes first because the disciple is read back as the roster's chosen one. The
        // choice is made before the stamina rule is tested, so it also stands when the warning
        // opens.
        roster.ChooseRole(roleId);
        RoleSaveData? chosen = roster.GetChooseRole();
        if (chosen == null) return;
        // Battle decides by its result: on true the disciple is marked as changed before the
        // battle starts, on false the warning panel opens and no run begins here.
        if (chosen.Battle())
        {
            chosen.SetDataDirty();
            GameCoreTools.StartNormalBattle();
        }
        else
        {
            UIMgr.S.OpenPanel(UIID.CharacterTipsPanel, null, EventSystem.emptyParam);
        }
    }

    public void OnClickBag()
    {
        m_ObjBag?.SetActive(true);
        m_ObjWeapon?.SetActive(false);
    }

    public void OnClickWeapon()
    {
        m_ObjBag?.SetActive(false);
        m_ObjWeapon?.SetActive(true);
    }

    public void OnClickWork() => FloatMessage.S.ShowMsg(MSG_WORK);

    public void OnClickTraits()
    {
        if (m_SaveData == null) return;
        // The id travels as an object, and a type test for int, like the one in OnPanelOpen,
        // matches only a boxed int; the cast fixes that type.
        UIMgr.S.OpenPanel(UIID.CharacterTraitsPanel, null, (int)m_SaveData.id);
    }
}
