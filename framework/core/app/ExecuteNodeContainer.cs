/*
 * Start enters the first step, Update runs the current one and publishes the overall progress, and
 * MoveToNextUpdateFunc does each change of step. A null current node means that the chain is not
 * running, which makes Update do nothing.
 */
namespace Drussel;

/// <summary>
/// An ordered chain of steps run one at a time: each update executes the current step once and, when it
/// is finished, ends it and begins the next, so at most one step changes per update.
/// </summary>
public sealed class ExecuteNodeContainer
{
    public Run<float>? On_ExecuteScheduleEvent;
    public Run<string>? On_ExecuteTipsEvent;
    public Run? On_ExecuteContainerBeginEvent;
    public Run? On_ExecuteContainerEndEvent;

    private List<ExecuteNode>? m_NodeList;
    private int m_CurrentIndex = -1;
    private ExecuteNode? m_CurrentNode;
    private float m_TotalSchedule;

    public float totalSchedule => m_TotalSchedule;

    public ExecuteNode? currentNode => m_CurrentNode;

    public void Append(ExecuteNode? item)
    {
        if (item == null) return;
        if (m_NodeList == null)
        {
            m_NodeList = new List<ExecuteNode>();
            m_CurrentIndex = -1;
        }
        m_NodeList.Add(item);
    }

    public void Start()
    {
        // Back to before the first step, since the move below increments first. An empty chain
        // ends at once.
        m_CurrentIndex = -1;
        MoveToNextUpdateFunc();
    }

    public void Update()
    {
        ExecuteNode? node = m_CurrentNode;
        if (node == null || m_NodeList == null) return;
        node.OnExecute();
        float p = node.progress;
        int n = m_NodeList.Count;
        // Each step has an equal share: with 4 steps, index 1 at progress 0.5 gives 0.125 + 0.25 =
        // 0.375. The count cannot be 0 while a step is current.
        m_TotalSchedule = p / n + (1f / n) * m_CurrentIndex;
        On_ExecuteScheduleEvent?.Invoke(m_TotalSchedule);
        if (node.isFinish) MoveToNextUpdateFunc();
    }

    public void MoveToNextUpdateFunc()
    {
        m_CurrentNode?.OnEnd();
        m_CurrentIndex++;
        // Read anew at each move, so steps appended during the run are still reached.
        int count = m_NodeList?.Count ?? 0;
        if (m_CurrentIndex < count)
        {
            ExecuteNode node = m_NodeList![m_CurrentIndex];
            m_CurrentNode = node;
            node.OnBegin();
            if (m_CurrentIndex == 0) On_ExecuteContainerBeginEvent?.Invoke();
            On_ExecuteTipsEvent?.Invoke(node.tips);
            return;
        }
        m_TotalSchedule = 1f;
        m_CurrentNode = null;
        Run? end = On_ExecuteContainerEndEvent;
        if (end != null)
        {
            end();
            // Listeners serve one run; a restarted chain needs them subscribed again.
            On_ExecuteContainerEndEvent = null;
        }
    }
}
