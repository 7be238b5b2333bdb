/*
 * Drives a panel's visibility from animation elements found by name. OnUIInit hooks the panel's
 * own element and prepares the enabled elements to start hidden; OnOpen then shows those that
 * carry uiName, and the hooked events come back through the four OnPanel methods, which log and
 * fire the one-shot listeners. Sub-elements go through SubElements, which remembers the finish
 * callback per name so that the next call can take it off again. A derived class that overrides
 * OnUIInit, OnOpen or BeforDestroy has to call the base version to keep this chain.
 */
using Engine.UI;

namespace Drussel;

/// <summary>
/// A panel that shows and hides through animation elements: the element on its own object carries its
/// show and hide animations (named after the panel), sub-elements are shown and hidden by name. Hiding
/// does not close the panel; a derived panel closes itself when its hide animation has ended.
/// </summary>
public abstract class AbstractAnimPanel : AbstractPanel
{
    private static readonly List<AnimElement> s_ElementScratch = new();

    /// <summary>
    /// CallOnce empties each of these four as it fires, so a listener wanted at every show or hide
    /// must be set again each time.
    /// </summary>
    protected Run? m_OnShowBeginListener;
    protected Run? m_OnHideBeginListener;
    protected Run? m_OnShowCompletedListener;
    protected Run? m_OnHideCompletedListener;
    // Made on first use: a template's maps would otherwise be shared by every copy.
    protected Dictionary<string, Action>? m_ShowSubElementCalls;
    protected Dictionary<string, Action>? m_HideSubElementCalls;

    /// <summary>
    /// The element the handlers are attached to, null while unhooked; it prevents hooking twice and
    /// tells the unhooking where to remove them.
    /// </summary>
    private AnimElement? m_HookedElement;
    private Action? m_ShowBeginHandler;
    private Action? m_ShowCompleteHandler;
    private Action? m_HideBeginHandler;
    private Action? m_HideCompleteHandler;

    protected override void OnUIInit()
    {
        AnimElementEvents(true);
        s_ElementScratch.Clear();
        SceneObject.GetComponentsInChildren(s_ElementScratch);
        for (int i = 0; i < s_ElementScratch.Count; i++)
        {
            AnimElement e = s_ElementScratch[i];
            if (!e.Enabled) continue;
            // Set before Initialise, so that the element stays hidden until OnOpen or
            // ShowSubElements asks for it by name.
            e.StartHidden = true;
            e.AnimateAtStart = false;
            e.Initialise();
        }
        s_ElementScratch.Clear();
    }

    protected override void OnOpen() => AnimElement.ShowElements(uiName, AnimElement.DefaultCategory);

    public void HideSelfWithAnim() => AnimElement.HideElements(uiName, AnimElement.DefaultCategory);

    public void ShowSubElements(string elementName, Run? callOnComplete = null) => SubElements(elementName, callOnComplete, true);

    public void HideSubElements(string elementName, Run? callOnComplete = null) => SubElements(elementName, callOnComplete, false);

    private void SubElements(string elementName, Run? callOnComplete, bool show)
    {
        // The panel's own name is left to OnOpen and HideSelfWithAnim; on this return the callback
        // is dropped, not run.
        if (string.IsNullOrEmpty(elementName) || elementName == uiName) return;
        Dictionary<string, Action> calls = show
            ? m_ShowSubElementCalls ??= new Dictionary<string, Action>(StringComparer.Ordinal)
            : m_HideSubElementCalls ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        calls.TryGetValue(elementName, out Action? old);
        // One wrapper is shared by the matching elements and stored, so that a later call can
        // remove the same delegate from them.
        Action? fresh = callOnComplete == null ? null : () => callOnComplete();
        AnimElement? own = GetComponent<AnimElement>();
        var elements = new List<AnimElement>();
        SceneObject.GetComponentsInChildren(elements, false);
        bool any = false;
        for (int i = 0; i < elements.Count; i++)
        {
            AnimElement e = elements[i];
            // An element already in the wanted state gets no callback. Showing three hidden
            // elements of one name attaches it to three finish events, so it can run three times;
            // when no element has to change, it is not attached at all.
            if (e == own || e.ElementName != elementName || e.IsVisible == show) continue;
            any = true;
            InterfaceEvent finish = show ? e.OnInAnimationFinish : e.OnOutAnimationFinish;
            if (old != null) finish.RemoveListener(old);
            if (fresh != null) finish.AddListener(fresh);
        }
        // With no element touched, the old callback is still attached where it was, so its entry
        // must stay for a later removal.
        if (any)
        {
            if (fresh != null) calls[elementName] = fresh;
            else calls.Remove(elementName);
        }
        if (show) AnimElement.ShowElements(elementName, AnimElement.DefaultCategory);
        else AnimElement.HideElements(elementName, AnimElement.DefaultCategory);
    }

    /// <summary>Connects (or disconnects) the own element's four events to the show and hide hooks.</summary>
    protected void AnimElementEvents(bool state)
    {
        if (state)
        {
            if (m_HookedElement != null) return;
            AnimElement? e = GetComponent<AnimElement>();
            if (e == null) return;
            m_ShowBeginHandler ??= OnPanelShowBegin;
            m_ShowCompleteHandler ??= OnPanelShowComplete;
            m_HideBeginHandler ??= OnPanelHideBegin;
            m_HideCompleteHandler ??= OnPanelHideComplete;
            e.OnInAnimationStart.AddListener(m_ShowBeginHandler);
            e.OnInAnimationFinish.AddListener(m_ShowCompleteHandler);
            e.OnOutAnimationStart.AddListener(m_HideBeginHandler);
            e.OnOutAnimationFinish.AddListener(m_HideCompleteHandler);
            m_HookedElement = e;
            return;
        }
        AnimElement? hooked = m_HookedElement;
        if (hooked == null) return;
        m_HookedElement = null;
        if (m_ShowBeginHandler != null) hooked.OnInAnimationStart.RemoveListener(m_ShowBeginHandler);
        if (m_ShowCompleteHandler != null) hooked.OnInAnimationFinish.RemoveListener(m_ShowCompleteHandler);
        if (m_HideBeginHandler != null) hooked.OnOutAnimationStart.RemoveListener(m_HideBeginHandler);
        if (m_HideCompleteHandler != null) hooked.OnOutAnimationFinish.RemoveListener(m_HideCompleteHandler);
    }

    /// <summary>
    /// An override must call the base, or the waiting listener is not fired; the same holds for the
    /// three hooks below.
    /// </summary>
    protected virtual void OnPanelShowBegin()
    {
        Log.i(uiName + " show in");
        CallOnce(ref m_OnShowBeginListener);
    }

    protected virtual void OnPanelShowComplete()
    {
        Log.i(uiName + " end in");
        CallOnce(ref m_OnShowCompletedListener);
    }

    protected virtual void OnPanelHideBegin()
    {
        Log.i(uiName + " show out");
        CallOnce(ref m_OnHideBeginListener);
    }

    protected virtual void OnPanelHideComplete()
    {
        Log.i(uiName + " end out");
        CallOnce(ref m_OnHideCompletedListener);
    }

    // One-shot: cleared before the call, so a listener may set the next one.
    private static void CallOnce(ref Run? listener)
    {
        Run? l = listener;
        if (l == null) return;
        listener = null;
        ERunner.Run(l);
    }

    protected override void BeforDestroy()
    {
        base.BeforDestroy();
        AnimElementEvents(false);
        m_ShowSubElementCalls?.Clear();
        m_HideSubElementCalls?.Clear();
    }
}
