using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// One cell of the unlock grid: a weapon, super weapon or passive icon, dimmed and locked until the
/// disciple has it. Unlocked weapons and super weapons open their details; passives open none.
/// </summary>
public sealed class EquipItem : Behaviour
{
    public const float LOCKED_ALPHA = 0.3f;

    private Button? m_BtnClick;
    private Image? m_ImgIcon;
    private SceneObject? m_ObjLock;
    private int m_ID;
    private RoleSaveData? m_Savedata;

    internal void SetWidgets(Button click, Image icon, SceneObject lockMark)
    {
        m_BtnClick = click;
        m_ImgIcon = icon;
        m_ObjLock = lockMark;
    }

    internal int id => m_ID;

    internal Button? button => m_BtnClick;

    internal Image? icon => m_ImgIcon;

    internal SceneObject? lockMark => m_ObjLock;

    internal bool isEmpty => m_ImgIcon != null && !m_ImgIcon.SceneObject.ActiveSelf;

    public void Init(int itemId, RoleSaveData record, SpriteAtlas? atlas)
    {
        m_ID = itemId;
        m_Savedata = record;
        if (m_BtnClick != null)
        {
            m_BtnClick.OnClick.RemoveAllListeners();
            m_BtnClick.OnClick.AddListener(OnClick);
        }
        if (m_ImgIcon != null) m_ImgIcon.Sprite = RoleViews.ItemIcon(atlas, itemId);

        SetLook(LOCKED_ALPHA, false, true);
        if (Contains(record.lstUnlcokWeapon, itemId)) SetLook(1f, true, false);
        else if (Contains(record.lstUnlockPassive, itemId)) SetLook(1f, false, false);
        else if (Contains(record.lstUnlockSuperWeapon, itemId)) SetLook(1f, true, false);
    }

    private void SetLook(float alpha, bool interactable, bool locked)
    {
        if (m_ImgIcon != null) m_ImgIcon.Color = new Color(1f, 1f, 1f, alpha);
        if (m_BtnClick != null) m_BtnClick.Interactable = interactable;
        m_ObjLock?.SetActive(locked);
    }

    private static bool Contains(List<EInt>? ids, int id)
    {
        if (ids == null) return false;
        for (int i = 0; i < ids.Count; i++)
            if (ids[i] == id) return true;
        return false;
    }

    /// <summary>A cell with nothing in it: no icon, the lock shown; the button as the template has it.</summary>
    public void Empty()
    {
        m_ImgIcon?.SceneObject.SetActive(false);
        m_ObjLock?.SetActive(true);
    }

    public void OnClick()
    {
        if (m_Savedata == null) return;
        UIMgr.S.OpenPanel(UIID.EquipDataPanel, null, m_ID, 0, m_Savedata);
    }
}
