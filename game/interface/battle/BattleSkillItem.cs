using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>One item slot (HUD, pause, treasure and the level-up cards' partner strip): icon, level, maybe a name.</summary>
public sealed class BattleSkillItem : Behaviour
{
    public const string FULL = "满";

    public Button? m_BtnInfo;
    public SceneObject? m_ObjEmpty;
    public Image? m_ImgIcon;
    public Text? m_TxtLevel;
    public Text? m_TxtName;
    public int m_Lv;
    public int m_Id;
    /// <summary>1 on a passive slot, so its detail shows the passive rather than a weapon of the same id.</summary>
    public int m_Type;
    private bool m_Bound;

    public void UpdateWeaponInfo(Sprite? sprite, int id, int lv, int maxLv, string name)
    {
        m_Lv = lv;
        m_Id = id;
        if (m_ImgIcon != null) m_ImgIcon.Sprite = sprite;
        if (m_TxtLevel != null)
        {
            if (lv < maxLv - 1) m_TxtLevel.SetNumber(lv + 1);
            else m_TxtLevel.Value = FULL;
        }
        if (m_TxtName != null) m_TxtName.Value = name;
        ShowInfo();
        if (m_BtnInfo != null && !m_Bound)
        {
            m_Bound = true;
            m_BtnInfo.OnClick.AddListener(OnClickInfo);
        }
        SceneObject.SetActive(true);
    }

    public void ShowInfo()
    {
        m_ImgIcon?.SceneObject.SetActive(true);
        m_TxtLevel?.SceneObject.SetActive(true);
        m_ObjEmpty?.SetActive(false);
    }

    public void HideInfo()
    {
        m_ImgIcon?.SceneObject.SetActive(false);
        m_TxtLevel?.SceneObject.SetActive(false);
        m_ObjEmpty?.SetActive(true);
    }

    public void OnClickInfo()
    {
        RoleSaveData? record = BattleMgr.S.ctrl?.player?.data.savedata;
        UIMgr.S.OpenPanel(UIID.EquipDataPanel, m_Id, m_Lv, record!, m_Type);
        ButtonSound.Play();
    }
}
