/*
 * Resolves the panel name and node path of a guide cell to a RectTransform. SetParam stores the
 * two texts, and FindNode searches anew on each call and keeps the outcome in m_Result, so a
 * failed search clears an earlier hit.
 */
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Finds a node of an open panel by the panel's short name and a path of child names.</summary>
public sealed class UINodeFinder : IRuntimeParam, IUINodeFinder
{
    private string? m_TargetPanel;
    private string? m_TargetUINode;
    internal Transform? m_Result;

    public string? targetPanel => m_TargetPanel;

    public string? targetUINode => m_TargetUINode;

    public Transform? result => m_Result;

    public void SetParam(object?[]? param)
    {
        if (param == null || param.Length == 0)
        {
            Log.w("UINodeFinder Init With Invalid Param.");
            return;
        }
        // The parameter text "Shop,Buy" arrives as two items, panel Shop and path Buy. An item
        // that is not a text becomes null.
        m_TargetPanel = param[0] as string;
        if (param.Length > 1) m_TargetUINode = param[1] as string;
    }

    public Transform? FindNode(bool search)
    {
        m_Result = FindTransformInPanel(m_TargetPanel, m_TargetUINode);
        return m_Result;
    }

    public static Transform? FindTransformInPanel(string? targetPanelName, string? targetUINodePath)
    {
        UIData? data = UIDataTable.Get(targetPanelName);
        if (data == null) return null;
        AbstractPanel? panel = UIMgr.S.FindPanel(data.uiID);
        if (panel == null) return null;
        // Without a path the panel's own rectangle is the answer, and its active flag is not
        // tested.
        if (string.IsNullOrEmpty(targetUINodePath)) return panel.Transform as RectTransform;
        Transform? node = panel.Transform.Find(targetUINodePath);
        // Only the node's own flag counts, not its ancestors'.
        if (node is not RectTransform rt || !rt.SceneObject.ActiveSelf) return null;
        return rt;
    }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Panel:{0},UI:{1}", m_TargetPanel, m_TargetUINode);
}
