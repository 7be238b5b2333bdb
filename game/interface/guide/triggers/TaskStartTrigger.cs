using System.Globalization;
using Drussel;

namespace Pallwick.Game;

/// <summary>Never ready; reports on every task added. Not registered. An unreadable task id is logged and kept at 0.</summary>
public sealed class TaskStartTrigger : NeverReadyTrigger
{
    private int m_NeedTaskId;

    public int needTaskId => m_NeedTaskId;

    protected override EventID eventID => EventID.OnTaskAdd;

    protected override bool reportAtStart => false;

    public override void SetParam(object?[]? param)
    {
        string? text = GuideConfigParamProcess.TextAt(param, 0);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out m_NeedTaskId))
        {
            m_NeedTaskId = 0;
            Log.e("TaskStartTrigger Invalid Task Id:{0}", text ?? "null");
        }
    }
}
