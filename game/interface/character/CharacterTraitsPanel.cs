/*
 * Lists the traits of one disciple, whose id comes as the first opening argument. OnPanelOpen
 * looks the disciple up, copies the row template once per trait and fills the copy's texts by
 * child name from the trait table.
 */
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>A disciple's traits, one row each with the name and its two descriptions.</summary>
public sealed class CharacterTraitsPanel : ModalPanel
{
    /// <summary>
    /// These are names of child objects; CharacterTraitsPanelTemplate builds the row with the same
    /// constants, so the lookup by name finds them.
    /// </summary>
    public const string NAME = "name";
    public const string DEC1 = "dec1";
    public const string DEC2 = "dec2";

    private readonly List<SpriteAtlas> m_Atlas = new();
    private Button? m_BtnClose;
    private Transform? m_TrsRoot;
    private SceneObject? m_ObjItem;

    internal void SetWidgets(Button close, Transform root, SceneObject item)
    {
        m_BtnClose = close;
        m_TrsRoot = root;
        m_ObjItem = item;
    }

    internal Transform? rowRoot => m_TrsRoot;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        // The id must arrive boxed as an int; any other type, or no argument, leaves the panel
        // open without adding rows.
        if (args == null || args.Length < 1 || args[0] is not int id) return;
        RoleSaveData? role = PlayerInfoMgr.data?.roleDatas?.GetRole(id);
        if (role?.lstTraits == null || m_ObjItem == null || m_TrsRoot == null) return;
        for (int i = 0; i < role.lstTraits.Count; i++)
        {
            // A trait without a table row still gets its entry, with all three texts empty.
            TDRoleTraitsConfig? row = TDRoleTraitsConfigTable.GetData(role.lstTraits[i]);
            SceneObject item = RoleViews.Spawn(m_ObjItem, m_TrsRoot);
            SetChildText(item, NAME, row?.name);
            SetChildText(item, DEC1, row?.dec);
            SetChildText(item, DEC2, row?.decPs);
        }
    }

    /// <summary>
    /// A missing child or Text component is passed over in silence, and a null value clears the
    /// text, so nothing of the template's own wording remains.
    /// </summary>
    private static void SetChildText(SceneObject item, string child, string? value)
    {
        Transform? t = item.Transform.Find(child);
        Text? text = t?.SceneObject.GetComponent<Text>();
        if (text != null) text.Value = value ?? string.Empty;
    }

    public void OnClickClose() => CloseSelfPanel();
}
