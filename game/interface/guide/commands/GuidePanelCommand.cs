using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Base of the commands that show a guide panel with their own parameters: the first parameter says
/// whether the panel goes when the step ends, the whole list is the panel's arguments.
/// </summary>
public abstract class GuidePanelCommand : AbstractGuideCommand
{
    protected bool m_NeedClose = true;
    protected object[] m_Params = Array.Empty<object>();

    /// <summary>The warning for a missing parameter list.</summary>
    protected abstract string invalidParamMessage { get; }

    public bool needClose => m_NeedClose;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w(invalidParamMessage);
            return;
        }
        try
        {
            m_Params = (object[])pv;
            m_NeedClose = Helper.String2Bool(pv[0] as string);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    /// <summary>Starts the panel's hide animation; it closes itself once hidden.</summary>
    protected static void HideWithAnim(UIID id)
    {
        if (MonoSingleton.isApplicationQuit) return;
        if (UIMgr.S.FindPanel(id) is AbstractAnimPanel panel) panel.HideSelfWithAnim();
    }
}
