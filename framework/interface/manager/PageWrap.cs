/*
 * Pairs a page id with its page, and holds back callbacks until SetPage supplies the page.
 */
namespace Drussel;

public sealed partial class UIMgr
{
    public sealed partial class PanelInfo
    {
        /// <summary>A single-instance page of a panel and the listeners waiting for it.</summary>
        public sealed class PageWrap
        {
            public int m_UIID;
            public AbstractPage? m_Page;
            public List<Run<AbstractPage>>? m_Listeners;

            public PageWrap(int uiID) => m_UIID = uiID;

            public void AddListener(Run<AbstractPage>? listener)
            {
                // A null listener is ignored; once a page is set, a listener runs at once and is
                // not stored.
                if (listener == null) return;
                if (m_Page != null)
                {
                    ERunner.Run(listener, m_Page);
                    return;
                }
                (m_Listeners ??= new List<Run<AbstractPage>>()).Add(listener);
            }

            public void SetPage(AbstractPage page)
            {
                m_Page = page;
                List<Run<AbstractPage>>? listeners = m_Listeners;
                // The list is detached before the callbacks run, so a listener added from inside
                // one sees m_Page set and runs at once instead of changing the list being walked.
                m_Listeners = null;
                if (listeners == null) return;
                for (int i = 0; i < listeners.Count; i++) ERunner.Run(listeners[i], page);
            }
        }
    }
}
