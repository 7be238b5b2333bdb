using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Asks for a guide line and ends its step when the line's word arrives; not registered. It stops
/// listening when its step ends, so a late word cannot end a later step.
/// </summary>
public sealed class ShowGuideLineCommand : AbstractGuideCommand
{
    private readonly bool m_NeedClose = true;
    private string? m_Params;
    private bool m_Listening;
    private readonly OnEvent m_OnAddWord;

    public ShowGuideLineCommand()
    {
        m_OnAddWord = OnAddWord;
    }

    /// <summary>Read from the table for symmetry with the panel commands; the line closes itself.</summary>
    public bool needClose => m_NeedClose;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w("ShowGuideLineCommand Init With Invalid Param.");
            return;
        }
        try
        {
            m_Params = pv[0] as string;
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    protected override void OnStart()
    {
        EventSystem.S.Send(EventID.ShowGuideLine, new object[] { true, m_Params ?? string.Empty });
        if (!m_Listening) m_Listening = EventSystem.S.Register(EventID.AddWord, m_OnAddWord);
    }

    protected override void OnFinish(bool forceClean) => StopListening();

    private void OnAddWord(int key, object[] args)
    {
        if (args.Length == 0 || args[0] as string != m_Params) return;
        EventSystem.S.Send(EventID.ShowGuideLine, new object[] { false });
        StopListening();
        FinishStep();
    }

    private void StopListening()
    {
        if (!m_Listening) return;
        m_Listening = false;
        if (!MonoSingleton.isApplicationQuit) EventSystem.S.UnRegister(EventID.AddWord, m_OnAddWord);
    }
}
