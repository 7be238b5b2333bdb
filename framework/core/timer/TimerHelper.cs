/*
 * Gathers timer ids in a list made on first use; Clear cancels them newest first and keeps the
 * emptied list for later ids.
 */
namespace Drussel;

/// <summary>The timer ids of one user, cancelled together.</summary>
public sealed class TimerHelper
{
    private List<int>? m_TimeItemList;

    public void Add(int id) => (m_TimeItemList ??= new List<int>(2)).Add(id);

    public void Clear()
    {
        if (m_TimeItemList == null) return;
        Timer timer = Timer.S;
        for (int i = m_TimeItemList.Count - 1; i >= 0; i--) timer?.Cancel(m_TimeItemList[i]);
        m_TimeItemList.Clear();
    }
}
