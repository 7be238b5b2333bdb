/*
 * Attaches pages, views loaded from their own templates, to a panel that is already open, and
 * finds them again. An attach resolves the panel's entry and the page's UI data, loads the
 * template synchronously on the entry's own loader, instantiates it under the hidden root, then
 * moves it to the requested parent and opens it. Singleton pages are recorded in the entry's wrap
 * list, the only place FindPanelPage searches, so a page attached without the singleton flag is
 * reachable just through its listener.
 */
using Engine.Scenes;

namespace Drussel;

public sealed partial class UIMgr
{
    public void AttachPage<T>(int panelID, T uiID, Transform? parent, Run<AbstractPage>? listener, bool singleton) where T : struct
    {
        int id = EventKey.ToInt(uiID);
        if (parent == null)
        {
            Log.e("Failed to Open Page, parent is Null.");
            return;
        }
        if (!m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? info))
        {
            Log.e("Not Find Panel To Attach Page:{0}", panelID);
            return;
        }
        UIData? data = UIDataTable.Get(id);
        if (data == null)
        {
            Log.e("Failed to load UI, Not Find UIData For:{0}", id);
            return;
        }
        PanelInfo.PageWrap? wrap = null;
        if (singleton)
        {
            wrap = info.FindPageWrap(id);
            if (wrap != null)
            {
                // A second singleton attach creates nothing: the listener joins the existing wrap,
                // and the parent passed this time is ignored.
                wrap.AddListener(listener);
                return;
            }
            wrap = new PanelInfo.PageWrap(id);
            wrap.AddListener(listener);
            (info.m_PageWrapList ??= new List<PanelInfo.PageWrap>()).Add(wrap);
        }
        PrepareDynamicResource(info, data, EventSystem.emptyParam);
        ResLoader loader = info.m_ResLoader ??= ResLoader.Allocate("PanelInfo");
        string path = data.fullPath;
        object? asset = string.IsNullOrEmpty(path) ? null : loader.LoadSync(path);
        // A negative next master marks an entry with no opener left, so nothing is attached to it.
        if (info.m_NextMaster < 0)
        {
            Log.i("PanelInfo Already Close，But Still Call OnPageResLoadSuccess");
            return;
        }
        Transform? hideRoot = m_UIRoot?.hideRoot;
        if (asset is not SceneObject template || hideRoot == null)
        {
            Log.e("Failed to Attach Page!");
            // Forget the wrap so a later attach tries again.
            if (wrap != null) info.m_PageWrapList?.Remove(wrap);
            return;
        }
        SceneObject obj = SceneObject.Instantiate(template, hideRoot);
        // Kept inactive until its id and parent page are set, so code run by activation can
        // already read them.
        obj.SetActive(false);
        MoveKeepingPlacement(obj, parent);

        // Looked up afresh instead of trusting the entry found earlier, because instantiating and
        // moving the page may run code that changes the open set.
        if (!m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? owner) || owner.m_Panel == null)
        {
            Log.e("AttachPage Failed To Find Panel:{0}", panelID);
            return;
        }
        owner.m_Panel.SetSortingOrderDirty();
        AbstractPage? page = obj.GetComponent<AbstractPage>();
        if (page == null)
        {
            Log.e("Failed To Find Page In UI:{0}", id);
            obj.SetActive(true);
            return;
        }
        CheckClassType(data, page);
        page.uiID = id;
        page.parentPage = owner.m_Panel;
        obj.SetActive(true);
        page.OpenPage();
        m_PanelSortingOrderDirty = true;
        // The wrap already holds a singleton's listener; running it here as well would notify it
        // twice.
        if (wrap != null) wrap.SetPage(page);
        else if (listener != null) ERunner.Run(listener, page);
    }

    public AbstractPage? FindPanelPage<T>(int panelID, T uiID) where T : struct
    {
        if (!m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? info)) return null;
        return info.FindPageWrap(EventKey.ToInt(uiID))?.m_Page;
    }
}
