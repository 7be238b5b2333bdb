using Drussel;

namespace Pallwick.Game;

/// <summary>Shows a one-line toast of a language text and ends its step at once.</summary>
public sealed class FloatWordsCommand : AbstractGuideCommand
{
    private string? m_Word;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w("Init With Invalid Param.");
            return;
        }
        try
        {
            m_Word = pv[0] as string;
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    protected override void OnStart()
    {
        FloatMessage.S.ShowMsg(TDLanguageTable.Get(m_Word));
        FinishStep();
    }
}
