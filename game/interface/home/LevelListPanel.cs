/*
 * Spawns one entry under the list root for each row of the level table when the panel opens, and
 * lets each entry fill itself and handle its own tap. SetWidgets supplies the entry model, the
 * list root and the close button; it has to run before OnUIInit, or the close button gets no
 * handler.
 */
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Every level of the level table in table order, closed ones too; an open one leads to the disciple choice.</summary>
public sealed class LevelListPanel : AbstractPanel
{
    private readonly List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose;
    private SceneObject? m_LevelItem;
    private Transform? m_TrsLevelRoot;

    internal void SetWidgets(SpriteAtlas? icons, Button close, SceneObject levelItem, Transform levelRoot)
    {
        if (icons != null) m_Atlas.Add(icons);
        m_BtnClose = close;
        m_LevelItem = levelItem;
        m_TrsLevelRoot = levelRoot;
    }

    internal Transform? levelRoot => m_TrsLevelRoot;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        // Without the entry model or the list root the panel still opens, only with no entries.
        if (m_LevelItem == null || m_TrsLevelRoot == null) return;
        SpriteAtlas? icons = RoleViews.FirstAtlas(m_Atlas);
        List<TDLevelConfig> rows = TDLevelConfigTable.dataList;
        for (int i = 0; i < rows.Count; i++)
        {
            SceneObject entry = RoleViews.Spawn(m_LevelItem, m_TrsLevelRoot);
            // The row's place in the table becomes the number on the entry, so reordering rows
            // renumbers the levels: i = 2 shows "第 3 关".
            entry.GetComponent<LevelListItem>()?.Init(rows[i], icons, i);
        }
    }

    public void OnClickClose() => CloseSelfPanel();
}
