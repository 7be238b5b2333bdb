/*
 * Shows one disciple in the list and opens the details on a tap. CharacterListPanel reuses these
 * entries while scrolling: SetWidgets supplies the parts, and Init may then run many times, each
 * time replacing the disciple, the shown values and the click listener.
 */
using Drussel;
using Engine.Animation;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>One disciple of the list: portrait, name, stamina with its low mark, trait names; a tap opens the details.</summary>
public sealed class RoleItem : Behaviour
{
    private Button? m_BtnChoose;
    private FigureGraphic? m_SgPlayer;
    private Text? m_TxtName;
    private Text? m_TxtStrength;
    private SceneObject? m_ObjStrengthTips;
    private Transform? m_TrsTraitsRoot;
    private RoleSaveData? m_SaveData;
    /// <summary>
    /// Worked out from the record in Init and null before the first one.
    /// </summary>
    public RoleTraitsData? traitsData;
    private bool m_IsLevelMap;

    internal void SetWidgets(Button choose, FigureGraphic portrait, Text name, Text strength, SceneObject strengthTips, Transform traitsRoot)
    {
        m_BtnChoose = choose;
        m_SgPlayer = portrait;
        m_TxtName = name;
        m_TxtStrength = strength;
        m_ObjStrengthTips = strengthTips;
        m_TrsTraitsRoot = traitsRoot;
    }

    /// <summary>
    /// The list compares this by reference to leave an entry with the disciple it already shows.
    /// </summary>
    internal RoleSaveData? saveData => m_SaveData;

    internal FigureGraphic? portrait => m_SgPlayer;

    internal Text? nameText => m_TxtName;

    internal Text? strengthText => m_TxtStrength;

    internal SceneObject? strengthTips => m_ObjStrengthTips;

    internal Transform? traitsRoot => m_TrsTraitsRoot;

    /// <summary>
    /// The portrait and name come from the converted traits data, the stamina and trait names
    /// straight from the record.
    /// </summary>
    public void Init(RoleSaveData record, bool levelMode)
    {
        m_SaveData = record;
        m_IsLevelMap = levelMode;
        traitsData = RoleCreateMgr.S.Savedata2Traitsdata(record);
        RoleViews.Portrait(m_SgPlayer, traitsData.body, traitsData.head);
        if (m_TxtName != null) m_TxtName.Value = traitsData.allName;
        RoleViews.Strength(m_TxtStrength, m_ObjStrengthTips, record);
        RoleViews.TraitNames(m_TrsTraitsRoot, record.lstTraits);
        if (m_BtnChoose == null) return;
        // Without this a reused entry would gather one listener per Init and open the details
        // several times on one tap.
        m_BtnChoose.OnClick.RemoveAllListeners();
        m_BtnChoose.OnClick.AddListener(OnClickChoose);
    }

    public void OnClickChoose()
    {
        if (m_SaveData == null) return;
        // The cast boxes the id as a plain int, and the mode goes along so that the details know
        // whether a level was chosen first.
        UIMgr.S.OpenPanel(UIID.CharacterInfoPanel, null, (int)m_SaveData.id, m_IsLevelMap);
    }
}
