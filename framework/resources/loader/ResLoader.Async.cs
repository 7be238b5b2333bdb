/*
 * Runs asynchronous loading as repeated passes over the wait list. LoadAsync stores the listener
 * and enters DoLoadAsync, which collects what can start and hands it to StartRes; OnResLoadFinish
 * counts each resource down and asks for another pass until m_LoadingCount reaches zero and
 * FinishAll runs. Failures go through FinishFailed into the same countdown. Passes do not nest: a
 * call made during one only sets m_StepAgain.
 */
namespace Drussel;

/// <summary>Loading through the manager's routines: starts what may start, and finishes when the last one has.</summary>
public sealed partial class ResLoader
{
    public void LoadAsync(Run? listener = null)
    {
        m_Listener = listener;
        DoLoadAsync();
    }

    private void DoLoadAsync()
    {
        if (m_InStep)
        {
            m_StepAgain = true;
            return;
        }
        if (m_LoadingCount == 0)
        {
            CallListener();
            return;
        }
        m_InStep = true;
        try
        {
            do
            {
                m_StepAgain = false;
                CollectStartable();
                int generation = m_Generation;
                for (int i = 0; i < m_StepList.Count; i++)
                {
                    // A callback released the loader meanwhile: what is left is no longer ours.
                    if (generation != m_Generation) break;
                    IRes res = m_StepList[i];
                    if (!m_ResArray.Contains(res))
                    {
                        // Released by name from a callback of this step: it no longer counts.
                        m_LoadingCount--;
                        if (m_LoadingCount == 0) FinishOrCancel();
                        continue;
                    }
                    if (m_StepFailed[i]) FinishFailed(res);
                    else StartRes(res);
                }
                m_StepList.Clear();
                m_StepFailed.Clear();
            }
            while (m_StepAgain && m_LoadingCount > 0);
        }
        finally
        {
            m_InStep = false;
        }
    }

    // Takes off the wait list every resource that can start now, and every one whose dependency failed.
    private void CollectStartable()
    {
        LinkedListNode<IRes>? node = m_WaitLoadList.First;
        while (node != null)
        {
            // Read before Remove, which detaches the node and clears its Next.
            LinkedListNode<IRes>? next = node.Next;
            IRes res = node.Value;
            if (res.IsDependResLoadFinish())
            {
                m_WaitLoadList.Remove(node);
                m_StepList.Add(res);
                m_StepFailed.Add(false);
            }
            else if (IsDependFailed(res))
            {
                m_WaitLoadList.Remove(node);
                m_StepList.Add(res);
                m_StepFailed.Add(true);
            }
            node = next;
        }
    }

    /// <summary>
    /// A dependency has failed when the manager has no entry for it, or when it is in kWaiting but
    /// on neither list. If A needs B and B was collected in this same pass, B is still on
    /// m_StepList, so A keeps waiting; once B has failed, a later pass finds it on no list and
    /// fails A.
    /// </summary>
    private bool IsDependFailed(IRes res)
    {
        string[]? deps = res.GetDependResList();
        if (deps == null) return false;
        for (int i = deps.Length - 1; i >= 0; i--)
        {
            IRes? dep = ResMgr.S.GetRes(deps[i], false);
            if (dep == null) return true;
            if (dep.resState == eResState.kWaiting && !m_WaitLoadList.Contains(dep) && !m_StepList.Contains(dep)) return true;
        }
        return false;
    }

    private void StartRes(IRes res)
    {
        // It may have become ready since it was queued; it is then counted off without a strategy
        // call.
        if (res.resState == eResState.kReady)
        {
            m_LoadingCount--;
            if (m_LoadingCount == 0) FinishAll();
            return;
        }
        // Listed before LoadAsync, because a finish may arrive during that call and
        // OnResLoadFinish ignores a resource missing from this list.
        m_StartedList.Add(res);
        res.LoaderRegisteListener(m_FinishHandler);
        m_Starting = res;
        // Records a finish that arrives inside LoadAsync; without it a failure reported there
        // would be failed and counted a second time below.
        m_StartingFinished = false;
        res.LoadAsync();
        m_Starting = null;
        // Neither loading nor finished: the kind could not start (no bundle known, for one).
        if (!m_StartingFinished && res.resState == eResState.kWaiting) FinishFailed(res);
    }

    private void FinishFailed(IRes res)
    {
        Log.e("Failed to Load Res:" + res.name);
        res.LoaderUnRegisteListener(m_FinishHandler);
        // A resource whose dependency failed was never started, so it is listed here for
        // OnResLoadFinish to accept it.
        if (!m_StartedList.Contains(res)) m_StartedList.Add(res);
        // Comes before the countdown, because FinishAll clears the callback records needed here.
        NotifyOwnersFailed(res);
        OnResLoadFinish(false, res);
    }

    // Calls this loader's owner callbacks for the resource that have not fired yet, with false.
    private void NotifyOwnersFailed(IRes res)
    {
        if (m_CallbackRecardList == null || res is not AbstractRes ar) return;
        LinkedListNode<CallBackWrap>? node = m_CallbackRecardList.First;
        while (node != null)
        {
            LinkedListNode<CallBackWrap>? next = node.Next;
            CallBackWrap wrap = node.Value;
            if (ReferenceEquals(wrap.res, res) && ar.HasResListener(wrap.listener))
            {
                wrap.Release();
                m_CallbackRecardList.Remove(node);
                ERunner.Run(wrap.listener, false, res);
            }
            node = next;
        }
    }

    private void OnResLoadFinish(bool result, IRes res)
    {
        if (!m_StartedList.Remove(res)) return;
        if (ReferenceEquals(res, m_Starting)) m_StartingFinished = true;
        m_LoadingCount--;
        res.AcceptLoaderStrategyAsync(this, m_Strategy);
        // Tested after the strategy, which may queue more: a last bundle takes the count from 1 to
        // 0, three queued assets raise it to 3, and loading goes on.
        if (m_LoadingCount != 0) DoLoadAsync();
        else FinishAll();
    }

    private void FinishAll()
    {
        m_CallbackRecardList?.Clear();
        m_Strategy.OnAllTaskFinish(this);
        CallListener();
    }

    private void CallListener()
    {
        Run? listener = m_Listener;
        // Cleared first, so a listener that calls LoadAsync can set the next one without losing
        // it.
        m_Listener = null;
        if (listener != null) ERunner.Run(listener);
    }
}
