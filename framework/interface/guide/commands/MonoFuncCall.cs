/*
 * Looks up a node, a component on it and a registered method by name, then invokes that method
 * with text arguments. Both uses meet in Call: OnStart ignores the returned node, while FindNode
 * stores it in m_Result and hands it on. A lookup that fails at any stage gives null.
 */
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Calls a registered component method on a found node (see <see cref="GuideFuncRegistry"/>): as a
/// command once per start, as a runtime parameter it is a finder that answers the node the call returns.
/// </summary>
public sealed class MonoFuncCall : AbstractGuideCommand, IRuntimeParam, IUINodeFinder
{
    private UINodeFinder? m_Finder;
    private string? m_TypeName;
    private string? m_FuncName;
    private string[] m_FuncParam = Array.Empty<string>();
    private Transform? m_Result;

    public Transform? result => m_Result;

    public override void SetParam(object?[]? pv)
    {
        // Needs finder, type name and method name; a shorter array changes nothing.
        if (pv == null || pv.Length < 3) return;
        m_Finder = pv[0] as UINodeFinder;
        m_TypeName = pv[1] as string;
        m_FuncName = pv[2] as string;
        var args = new string[pv.Length - 3];
        // The rest become arguments, shifted by three: of five values, pv[3] and pv[4] become
        // args[0] and args[1]. A value that is no string becomes empty text.
        for (int i = 3; i < pv.Length; i++) args[i - 3] = pv[i] as string ?? string.Empty;
        m_FuncParam = args;
    }

    void IRuntimeParam.SetParam(object?[]? param) => SetParam(param);

    protected override void OnStart() => Call();

    public Transform? FindNode(bool search)
    {
        // The method runs again on each lookup, whatever search says, so its side effects repeat.
        m_Result = Call();
        return m_Result;
    }

    private Transform? Call()
    {
        if (m_Finder == null) return null;
        Transform? node = UINodeFinder.FindTransformInPanel(m_Finder.targetPanel, m_Finder.targetUINode);
        // The finder's own result is updated too, even to null.
        m_Finder.m_Result = node;
        if (node == null) return null;
        Type? type = GuideFuncRegistry.FindType(m_TypeName);
        if (type == null)
        {
            Log.e("Not Find Type Class:{0}", m_TypeName);
            return null;
        }
        Component? component = node.SceneObject.GetComponent(type);
        if (component == null)
        {
            Log.e("Not Find Componment:{0}", m_TypeName);
            return null;
        }
        Func<Component, string[], Transform?>? method = GuideFuncRegistry.FindMethod(type, m_FuncName);
        if (method == null)
        {
            Log.e("Not Find Method Info:{0}", m_FuncName);
            return null;
        }
        try
        {
            return method(component, m_FuncParam);
        }
        catch (Exception e)
        {
            Log.e(e);
            // A throwing method is logged and looks to the caller like a node not found.
            return null;
        }
    }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Panel:{0},UI:{1}", m_TypeName, m_FuncName);
}
