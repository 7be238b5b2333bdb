/*
 * Fills one entry of the level list from a table row and answers its tap. Init writes into the
 * widgets that SetWidgets stored, so SetWidgets has to run first, and it keeps the row that
 * OnClickChoose reads later. A tap on an open level stores its id in the player data and then
 * opens the character list; a tap on a closed one only shows a message.
 */
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>One level of the level list: its icon, its place in the list and, when closed, the lock.</summary>
public sealed class LevelListItem : Behaviour
{
    public const string MSG_NOT_OPEN = "暂未开放";
    public const string NAME_FORMAT = "第 {0} 关";

    private Button? m_BtnChoose;
    private Image? m_ImgIcon;
    private Text? m_TxtName;
    private SceneObject? m_ObjLock;
    private TDLevelConfig? m_Config;

    internal void SetWidgets(Button choose, Image icon, Text name, SceneObject lockMark)
    {
        m_BtnChoose = choose;
        m_ImgIcon = icon;
        m_TxtName = name;
        m_ObjLock = lockMark;
    }

    internal TDLevelConfig? config => m_Config;

    internal Image? icon => m_ImgIcon;

    public void Init(TDLevelConfig row, SpriteAtlas? atlas, int index)
    {
        m_Config = row;
        // A name the atlas lacks leaves the image without a sprite.
        if (m_ImgIcon != null) m_ImgIcon.Sprite = atlas?.GetSprite(row.icon);
        // The index counts from zero and the shown number from one: index 0 reads "第 1 关".
        if (m_TxtName != null) m_TxtName.Value = string.Format(NAME_FORMAT, index + 1);
        m_ObjLock?.SetActive(!row.isOpen);
        if (m_BtnChoose == null) return;
        // Cleared first, so filling the same entry again leaves a single handler and one tap acts
        // once.
        m_BtnChoose.OnClick.RemoveAllListeners();
        m_BtnChoose.OnClick.AddListener(OnClickChoose);
    }

    public void OnClickChoose()
    {
        if (m_Config == null) return;
        if (!m_Config.isOpen)
        {
            FloatMessage.S.ShowMsg(MSG_NOT_OPEN);
            return;
        }
        PlayerInfoMgr.data?.SetChooseLevel(m_Config.iD);
        UIMgr.S.OpenPanel(UIID.CharacterListPanel, null, true);
    }
}
